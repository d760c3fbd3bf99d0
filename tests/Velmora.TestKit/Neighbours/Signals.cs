/*
 * Lets a test play the part of the artifacts, heroes and home managers by raising their signals by
 * hand. The subject subscribes through the interface's observables, and the test then pushes
 * values into the subjects behind them. A value raised before anyone subscribes is lost, so the
 * subject must be set up first.
 */
using R3;
using Velmora.Configs.Heroes;
using Velmora.Controllers.Home;
using Velmora.Managers.Heroes;
using Velmora.States.Artifacts;
using Velmora.States.Heroes;

namespace Velmora.TestKit.Neighbours;

/// <summary>The artifacts' equip and un-equip signals, raised by the test.</summary>
public sealed class ArtifactSignals : ArtifactsStandIn, IDisposable
{
    private readonly Subject<ArtifactInfo> equipped = new();
    private readonly Subject<ArtifactInfo> unequipped = new();

    public override Observable<ArtifactInfo> OnEquippedArtifact => equipped;

    public override Observable<ArtifactInfo> OnUnEquippedArtifact => unequipped;

    /// <summary>
    /// Runs the subscribers before it returns and only raises the signal: IsEquipped and
    /// GetEquipArtifact keep their neutral answers.
    /// </summary>
    public void Equip(ArtifactInfo info) => equipped.OnNext(info);

    public void UnEquip(ArtifactInfo info) => unequipped.OnNext(info);

    /// <summary>Every lock-state check asked for: the location index and the milestone id.</summary>
    public List<(int LocationIndex, string MilestoneId)> LockedStateChecks { get; } = new();

    public CallTrace? Trace { get; set; }

    public override void OnUpdateLockedState(int locationIndex, string milestoneId)
    {
        // Recorded before the trace call, so a probe on the trace already finds this check in the
        // list.
        LockedStateChecks.Add((locationIndex, milestoneId));
        Trace?.Add("artifacts");
    }

    public void Dispose()
    {
        equipped.Dispose();
        unequipped.Dispose();
    }
}

/// <summary>The heroes' selection signal, raised by the test.</summary>
public sealed class HeroSignals : IHeroesManager, IDisposable
{
    private readonly Subject<HeroInfo> selected = new();

    public Observable<HeroInfo> OnSelect => selected;

    public void Select(HeroInfo info) => selected.OnNext(info);

    /// <summary>
    /// The interface's way to select raises the same signal as the test's Select, so subscribers
    /// cannot tell them apart.
    /// </summary>
    public void SelectHero(HeroInfo info) => Select(info);

    public HeroInfo Generate(HeroData heroData) =>
        throw new NotSupportedException("The hero signals stand-in makes no heroes: build HeroInfo in the test.");

    public void AddHero(HeroInfo hero)
    {
    }

    public void Dispose() => selected.Dispose();
}

/// <summary>Home points of a fixture.</summary>
public sealed class FixtureHomePoints(IReadOnlyList<PointViewData> points) : IHomePoints
{
    /// <summary>
    /// Holds the list it was given, not a copy, so later changes to that list show here.
    /// </summary>
    public IReadOnlyList<PointViewData> Points { get; } = points;
}
