/*
 * Checks how particle effects are started, sped up in slow frames and handed back to their pool.
 * The constructor writes two effect templates to a temporary folder and builds a rig over them;
 * tests then create effect entities, set the length of a frame through the chronometer's Step, and
 * run frames. An effect entity only asks for its views, so a frame must pass before View can
 * return one. The target frame rate is global state: it is set to 60 for the tests and put back in
 * Dispose.
 */
using System.Numerics;
using Hearthkit.Adapters;
using Platform.Ecs;
using Platform.Rendering;
using R3;
using Velmora.Components.Cleanups;
using Velmora.Components.Positions;
using Velmora.Components.VFX;
using Velmora.Components.View;
using Velmora.Components.View.VFX;
using Velmora.Configs.VFX;
using Velmora.Controllers.Units;
using Velmora.EntityExtensions;
using Velmora.Systems.Views;
using Controller = Velmora.Components.Controller.Controller;

namespace Velmora.Tests.Managers.World.Views;

/// <summary>
/// Effects through the game's view feature over a pooled test effect of three particle systems: "both" (started and
/// compensated), "played" (started only) and "scaled" (compensated only, its own speed set per test).
/// </summary>
[Collection("Engine")]
public sealed class EffectSystemsTests : IDisposable
{
    private static readonly Platform.Assets.AssetReference half = EffectTemplates.ReferenceOf("VFX_Half");
    private static readonly Platform.Assets.AssetReference slow = EffectTemplates.ReferenceOf("VFX_Slow");
    /// <summary>
    /// Read by the field initialiser, before the constructor body sets 60, so Dispose can restore
    /// the earlier value.
    /// </summary>
    private readonly int targetFrameRate = Platform.Application.TargetFrameRate;
    private readonly global::TestKit.TempDataFolder content = new();
    private readonly Settings settings = new();
    private readonly ViewRig rig;

    public EffectSystemsTests()
    {
        Platform.Application.TargetFrameRate = 60;
        Directory.CreateDirectory(Path.Combine(content.Path, "art"));
        Directory.CreateDirectory(Path.Combine(content.Path, EffectTemplates.Folder));
        foreach (var (name, speed) in new[] { ("VFX_Half", "0.5"), ("VFX_Slow", "0.1") })
        {
            // With two dollar signs, single braces are plain JSON and only the doubled ones insert
            // the speed. The files must exist before the rig below is built over this folder.
            File.WriteAllText(Path.Combine(content.Path, EffectTemplates.Folder, name + ".json"), $$"""
                { "systems": [
                  { "name": "both", "duration": 1, "loop": true, "rate": 10 },
                  { "name": "played", "duration": 1, "scale": false, "bursts": [[0, 3]] },
                  { "name": "scaled", "duration": 1, "play": false, "simulationSpeed": {{speed}} } ] }
                """);
        }

        rig = new ViewRig(content.Path, builder => builder.RegisterInstance<ISettingsManager>(settings), new PrefabEffectComponent { Asset = half }, new PrefabEffectComponent { Asset = slow });

        // The engine's host set its own target while the world started; the setting's change makes the effects read it again.
        Platform.Application.TargetFrameRate = 60;
        // Flipped rather than set to a fixed value, because a ReactiveProperty does not publish a
        // value equal to its current one.
        settings.EnhancedFPS.Value = !settings.EnhancedFPS.Value;
    }

    private Platform.Ecs.World World => rig.World;

    public void Dispose()
    {
        rig.Dispose();
        content.Dispose();
        Platform.Application.TargetFrameRate = targetFrameRate;
    }

    /// <summary>
    /// At a target of 60 the limit is 2 / 60 = 1 / 30 s: a frame of exactly that length doubles, 1
    /// / 31 s is just short of it. A frame of 1 / 10 s spans six target frames and still only
    /// doubles. A target of zero or less leaves the factor at 1, however long the frame.
    /// </summary>
    [Theory]
    [InlineData(60, 1f / 30, 2)]
    [InlineData(60, 1f / 31, 1)]
    [InlineData(60, 1f / 10, 2)]
    [InlineData(30, 1f / 30, 1)]
    [InlineData(0, 1f, 1)]
    [InlineData(-1, 10f, 1)]
    public void AFrameOfTwoTargetFramesOrMoreDoublesTheSimulation(float target, float frame, float factor) =>
        Assert.Equal(factor, TimeScaleVfxEffectSystem.Factor(target, frame));

    [Fact]
    public void AnEffectBornInASlowFrameRunsAtTwiceItsSpeedAndReturnsToItInTheNextQuickFrame()
    {
        // 1 / 20 s is three target frames, so the factor is 2: "both" goes from 1 to 2 and
        // "scaled" from 0.5 to 1, while "played" stays at 1 because it is not compensated.
        rig.Harness.Chronometer.Step = 1f / 20;
        var effect = Effect(half);
        rig.Frames();
        var view = View(effect);
        Assert.Equal([2f, 1f, 1f], Speeds(view));

        rig.Harness.Chronometer.Step = 1f / 60;
        rig.Frames();

        Assert.Equal([1f, 1f, 0.5f], Speeds(view));
        Assert.Equal((view.ScaleSimulation[0], 1f, 1f), World.Get<VfxTimeScale>(effect).Speeds![0]);
    }

    [Fact]
    public void ASlowSpeedOfATenthOrLessKeepsTheSpeedItWasFirstGiven()
    {
        // The effect gets its view before the frames turn slow, so "scaled" starts from 0.1.
        // "both" moves by a whole 1, well over the tolerance, and does double.
        var effect = Effect(slow);
        rig.Frames();
        var view = View(effect);
        rig.Harness.Chronometer.Step = 1f / 20;
        rig.Frames(3);

        // 0.1 -> 0.2 moves the wanted speed by exactly the tolerance, which is not more than it.
        Assert.Equal([2f, 1f, 0.1f], Speeds(view));
    }

    [Fact]
    public void AnEffectsSystemsAreStartedOnceInTheFrameItsViewComesAndOnlyThoseItLists()
    {
        var effect = Effect(half);
        rig.Frames();
        var view = View(effect);
        Assert.Equal([true, true, false], view.RotationRoot!.Children.Select(c => c.GameObject.GetComponent<ParticleSystem>()!.IsPlaying));

        // Stopping the system by hand makes a second start visible: it would be playing again
        // after the next frame.
        view.ParticleSystems[0].Stop();
        rig.Frames();

        Assert.False(view.ParticleSystems[0].IsPlaying);
        Assert.True(World.Has<Velmora.Components.Common.CompleteTag<PlayVfxEffectSystem>>(effect));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEffectEndingOnItsTimerOrDestroyedEarlyGivesItsSpeedsBackAndItsViewToThePool(bool early)
    {
        rig.Harness.Chronometer.Step = 1f / 20;
        var effect = Effect(half, seconds: 0.2);
        rig.Frames();
        var view = View(effect);
        var pool = Pool(half);
        Assert.Equal(1, pool.CountActive);
        if (early)
        {
            World.Add<Destroy>(effect);
            rig.Frames();
        }
        else
        {
            // The timer of 0.2 s needs four frames of 0.05 s; one has run already, so eight more
            // leave room for the removal.
            rig.Frames(8);
        }

        Assert.False(effect.IsAlive);
        // The view was fetched while the entity lived, so it can still be read here, back in its
        // pool, where the next effect must find it at its own speeds.
        Assert.Equal([1f, 1f, 0.5f], Speeds(view));
        Assert.Equal((0, pool.CountAll), (pool.CountActive, pool.CountIdle));
        Assert.All(view.ParticleSystems, system => Assert.Equal((false, 0), (system.IsPlaying, system.ParticleCount)));
        Assert.Empty(rig.Faults());
    }

    [Fact]
    public void AnAttachedEffectThatTimesOutLeavesItsUnitsViewInPlace()
    {
        var unit = World.CreateLocationEntity(Entity.Null);
        World.Set(unit, new Position(Vector3.Zero));
        World.Set(unit, new CreateAsset<EntityController>(ViewRig.Template("EntityRoot")));
        rig.Frames();
        var unitView = World.Get<Controller>(unit).Value!;
        var attached = World.CreateTimerEntity(Entity.Null, 0.05);
        World.Add<VfxAttachTag>(attached);
        // The effect now shares the unit's own controller, so releasing it when the timer ends
        // would take the view away from a unit that is still alive.
        World.Set(attached, World.Get<Controller>(unit));

        rig.Frames(5);

        Assert.False(attached.IsAlive);
        Assert.Same(unitView, World.Get<Controller>(unit).Value);
        Assert.True(rig.Pool("EntityRoot").CountActive == 1 && unitView.GameObject.ActiveSelf);
        Assert.Empty(rig.Faults());
    }

    private Entity Effect(Platform.Assets.AssetReference asset, double seconds = 1)
    {
        var effect = World.CreateTimerEntity(Entity.Null, seconds);
        World.Add<VfxTag>(effect);
        World.Set(effect, new Position(new Vector3(10, 0, 20)));
        // Two views are asked for: the common entity root and the effect asset itself.
        World.Set(effect, new CreateAsset<EntityController>(ViewRig.Template("EntityRoot")));
        World.Set(effect, new CreateAsset<VfxViewController>(asset));
        return effect;
    }

    private Hearthkit.Common.Utils.Pools.PoolContainer Pool(Platform.Assets.AssetReference asset) =>
        rig.Pools.GetPool(rig.Harness.Resolver.Resolve<Velmora.Managers.Preload.PreloadManager>().GetPoolAsset(asset)!)!;

    private VfxViewController View(Entity effect) => World.Get<VfxController>(effect).Controller!;

    /// <summary>
    /// Reads the children in template order, "both", "played", "scaled", instead of the view's own
    /// lists, so a system missing from a list is checked too.
    /// </summary>
    private static float[] Speeds(VfxViewController view) =>
        [.. view.RotationRoot!.Children.Select(c => c.GameObject.GetComponent<ParticleSystem>()!.SimulationSpeed)];

    private sealed class Settings : ISettingsManager
    {
        public ReactiveProperty<bool> Music { get; } = new(true);

        public ReactiveProperty<bool> Sound { get; } = new(true);

        public ReactiveProperty<bool> Vibration { get; } = new(true);

        public ReactiveProperty<bool> EnhancedFPS { get; } = new(true);

        public ReactiveProperty<bool> EnhancedQuality { get; } = new(true);
    }
}
