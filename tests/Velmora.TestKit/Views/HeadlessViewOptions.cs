using Platform.Skeletons;

namespace Velmora.TestKit.Views;

/// <summary>What the headless view feature's skeleton stand-ins build from: skeletons by id, and the animation of each action.</summary>
public sealed class HeadlessViewOptions
{
    /// <summary>The game's own skeleton set-up builds the views' skeletons; the stand-in bodies stay out.</summary>
    public bool GameSkeletons { get; set; }

    /// <summary>Skeleton definitions by the id a body request names.</summary>
    public Dictionary<string, SkeletonData> Skeletons { get; } = new(StringComparer.Ordinal);

    /// <summary>The animation a body plays for each action of its owner, first match wins; "idle" without one.</summary>
    public List<(Type Action, string Animation)> Brains { get; } =
    [
        (typeof(Velmora.Components.Deaths.DeathAction), "death"),
        (typeof(Velmora.Components.Actions.AttackAction), "attack"),
        (typeof(Velmora.Components.Actions.ThrowAction), "throw"),
        (typeof(Velmora.Components.Actions.TakingAction), "take"),
        (typeof(Velmora.Components.Actions.CreateProductAction), "work"),
        (typeof(Velmora.Components.Actions.MoveAction), "walk"),
    ];
}
