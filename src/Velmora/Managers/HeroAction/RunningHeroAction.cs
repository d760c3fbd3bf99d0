using System.Numerics;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using Platform.Tweens;
using Velmora.Controllers.Heroes;
using Velmora.Controllers.Roads;
using Velmora.Managers.RunningHero;
using Velmora.States.RunningHero;

namespace Velmora.Managers.HeroAction;

/// <summary>
/// Walks the hero's figure over the points of one run, 0.4 s a point in a straight line on unscaled time, and ends
/// the run at its last point; only the running hero's controller carries it out.
/// </summary>
public sealed class RunningHeroAction : HeroAction
{
    /// <summary>Seconds the figure takes from one point to the next, whatever the game's time scale.</summary>
    public const float SecondsPerPoint = 0.4f;

    private readonly List<int> path = new();

    [Inject] private RunningHeroState runningHeroState = null!;
    [Inject] private RoadsController roadsController = null!;
    [Inject] private RunningHeroManager runningHeroManager = null!;

    public IReadOnlyList<int> Path => path;

    public void SetPath(IEnumerable<int> pointIndexes)
    {
        path.Clear();
        path.AddRange(pointIndexes);
    }

    public override async Task<bool> Execute(HeroExecutor executor)
    {
        if (executor is not RunningHeroController runner)
        {
            return false;
        }

        if (roadsController.Current is not { } road)
        {
            Log.Error("roadsController.Current == default");
            return true;
        }

        var steps = new List<(Vector3 Position, int Index)>(path.Count);
        foreach (var index in path)
        {
            if (PointRoot(road, index) is { } root)
            {
                steps.Add((root.Position, index));
            }
        }

        if (runner.HeroTransform is { } hero)
        {
            await MovePath(steps, hero);
        }

        return true;
    }

    /// <summary>Moves <paramref name="root"/> through the positions one after another, 0.4 s each.</summary>
    public static async Task MovePath(IReadOnlyList<(Vector3 Position, int Index)> paths, Transform root)
    {
        foreach (var (position, _) in paths)
        {
            if (root.IsDestroyed)
            {
                return;
            }

            try
            {
                await root.TweenMove(position, SecondsPerPoint).SetEase(Ease.Linear).SetIgnoreTimeScale().SetTarget(root);
            }
            catch (OperationCanceledException)
            {
                // The figure went with its scene: nothing is left to move.
                return;
            }
        }
    }

    /// <summary>Puts the running hero's figure on the saved point of the road shown.</summary>
    public void SetDefaultPosition(HeroExecutor executor)
    {
        if (executor is RunningHeroController { HeroTransform: { } hero } && roadsController.Current is { } road
            && PointRoot(road, runningHeroState.CurrentIndex) is { } root)
        {
            hero.Position = root.Position;
        }
    }

    /// <summary>Ends the run at its last point; an empty run keeps the hero's index.</summary>
    public override void OnFinish() => runningHeroManager.EndRun(path.Count > 0 ? path[^1] : runningHeroState.CurrentIndex);

    private static Transform? PointRoot(RoadController road, int index) =>
        index >= 0 && index < road.Points.Count ? road.Points[index]?.Root : null;
}
