using System.Numerics;
using Newtonsoft.Json;
using Velmora.Configs.Entities;

namespace Velmora.Components.View;

/// <summary>A record component giving the offset node of the entity's indicator of kind <typeparamref name="T"/> its local position once.</summary>
public abstract class OffsetComponent<T> : BaseComponent<Offset<T>>
{
    [JsonProperty("offset")]
    public Vector3 Offset { get; set; }

    public override Offset<T> GetComponent() => new(Offset);
}

/// <summary>Where a unit's health bar stands over it.</summary>
public sealed class OffsetLinearProgressBar : OffsetComponent<LinearProgressBarController>;

/// <summary>Where a unit's need bubble stands over it.</summary>
public sealed class OffsetNeedsComponent : OffsetComponent<NeedsController>;

/// <summary>Where a unit's radial work bar stands over it.</summary>
public sealed class OffsetRadialProgressBarComponent : OffsetComponent<RadialProgressBar>;
