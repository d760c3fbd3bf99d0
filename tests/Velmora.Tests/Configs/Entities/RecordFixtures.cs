/*
 * Small components, records and a configuration that let tests exercise record reading and
 * injection without the game's own data classes. Records.Read loads a UnitsConfig from JSON under
 * an allow list that includes these types.
 */
using Platform.Ecs;
using Velmora.Configs;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;
using TypeAllowList = Hearthkit.Modules.Configs.TypeAllowList;

namespace Velmora.Tests.Configs.Entities;

/// <summary>
/// Shares its name with the game's Health, as UnitTag does with the game's tag. Tests in this
/// namespace get these types from the short names and must write the game's in full.
/// </summary>
public struct Health
{
    public float Value;
}

public struct UnitTag
{
}

public sealed class LifeComponent : BaseComponent<Health>
{
    public float Value { get; set; }

    public override Health GetComponent() => new() { Value = Value };
}

/// <summary>Data only: puts nothing on an entity.</summary>
public sealed class NoteComponent : BaseComponent<Null>
{
    public string Text { get; set; } = string.Empty;

    public override Null GetComponent() => default;
}

/// <summary>An entity record kind: its tag first, then its components; it refers to its own components.</summary>
public sealed class UnitRecord : BaseData, IReferenceComponent
{
    public IReadOnlyList<IBaseComponent?> GetReferences() => Components;

    public override void InjectEntity(Entity entity)
    {
        // The entity must belong to a world, or this call fails.
        entity.World!.Set(entity, default(UnitTag));
        base.InjectEntity(entity);
    }
}

/// <summary>A view component that refers to other components, as view records of records do.</summary>
public sealed class GroupViewComponent : IViewComponent, IReferenceComponent
{
    public List<IBaseComponent?> Parts { get; set; } = new();

    public IReadOnlyList<IBaseComponent?> GetReferences() => Parts;

    /// <summary>
    /// Both interfaces declare GetReferences with different return types, so this one is
    /// implemented explicitly; it reports no assets.
    /// </summary>
    IReadOnlyList<BasePreloadAsset>? IPreloadComponent.GetReferences() => [];
}

public sealed class UnitsConfig : BaseRecordsConfig
{
    public List<BaseData> Entities { get; set; } = new();

    public override void LoadFromJSON(string json) => RecordJson.Populate(json, this, ConfigName + ".json", Records.AllowList);
}

internal static class Records
{
    /// <summary>
    /// Including the test assembly lets documents name the fixture types in '$type'.
    /// </summary>
    public static readonly TypeAllowList AllowList =
        TypeAllowList.FromAssemblies(RecordJson.Roots, typeof(RecordJson).Assembly, typeof(Records).Assembly);

    /// <summary>
    /// Only loads; Init is left to the caller.
    /// </summary>
    public static UnitsConfig Read(string json)
    {
        var config = new UnitsConfig();
        config.LoadFromJSON(json);
        return config;
    }
}
