/*
 * Checks how the chosen hero takes over the first worker, and where home buildings and equipped
 * artifacts end up standing. Each test builds its own UnitsRig from a small location JSON, adds
 * the configs and state it needs, calls Init, and steps the world with Frames before reading
 * components back. Starting points and view configs are put in place before Init; later changes go
 * through managers, signals or request entities and are checked after more frames. The class
 * belongs to the xUnit collection "Engine", whose tests run one after another.
 */
using System.Numerics;
using Hearthkit.Modules.Configs;
using Velmora.Components;
using Velmora.Components.Home;
using Velmora.Components.Positions;
using Velmora.Components.View;
using Velmora.Components.Workers;
using Velmora.Configs.Artifacts;
using Velmora.Controllers.Home;
using Velmora.States.Artifacts;
using Velmora.States.Heroes;
using Velmora.Systems.Creates;
using Velmora.Tests.Configs;
using Task = System.Threading.Tasks.Task;

namespace Velmora.Tests.Managers.Units;

[Collection("Engine")]
public sealed class HeroAndHomeTests
{
    private const string heroView = "0000000000000000000000000000e001";
    /// <summary>
    /// The worker is open from the start, and its skin differs from the hero's "bram", so the skin
    /// on a body shows which config it came from.
    /// </summary>
    private const string workers = "{ 'Id': 'loc_a', 'Workers': [ { 'DataId': '" + UnitsRig.WorkerRecord + "', 'IsOpenStart': true, "
        + "'WorkerSpine': { 'SpineId': 'worker', 'SkinName': 'apprentice' }, 'Upgrades': [ { 'MoveSpeed': 120 } ] } ] }";

    [Fact]
    public async Task TheFirstWorkerBecomesTheHeroOnceWithTheHerosSkeleton()
    {
        using var rig = new UnitsRig(workers);
        rig.HeroViews.LoadFromJSON($$"""
            { "views": [ { "Id": "{{heroView}}", "Components": [ { "$type": "SpineHeroViewItemComponent", "spineId": "hero", "skinName": "bram" } ] } ] }
            """);
        await rig.HeroViews.Init();
        var hero = new HeroInfo(0, "hero_data", heroView);
        rig.Heroes.AddHero(hero);
        rig.Heroes.SelectHero(hero);
        rig.Init();
        rig.Frames(2);
        // The hero is selected twice while the world has no worker, so there is nothing to turn
        // into a hero yet.
        rig.HeroSignals.Select(hero);
        rig.HeroSignals.Select(hero);
        rig.Frames();
        Assert.Empty(rig.All<Hero>());

        rig.WorkersManager.UpdateData();
        rig.Frames();
        // This adds the second worker. The first comes from UpdateData, because its record is open
        // from the start.
        rig.WorkersManager.BuyWorkers([rig.Workers.Workers[0]]);
        var request = rig.World.CreateEntity();
        rig.World.Set(request, new CreateWorkers([rig.Workers.Workers[0]]));
        // The request entity carries Destroy from the moment it is made, so the worker has to be
        // created from it before the mark takes it away.
        rig.World.Set(request, default(Velmora.Components.Cleanups.Destroy));
        // Selecting again with workers present must neither make a second hero nor move the role
        // off the first worker.
        rig.HeroSignals.Select(hero);
        rig.Frames(2);

        var chosen = Assert.Single(rig.All<Hero>());
        Assert.Equal(2, rig.All<Worker>().Count);
        Assert.Equal(rig.All<Worker>()[0], chosen);
        Assert.Same(hero, rig.World.Get<Hero>(chosen).Info);
        // The hero's body takes spine and skin from the hero view, while the other worker keeps
        // the skin of the location config.
        Assert.Equal(("hero", "bram"), (rig.World.Get<CreateSpine<BodyTag>>(chosen).DataId, rig.World.Get<CreateSpine<BodyTag>>(chosen).SkinName));
        Assert.Equal("apprentice", rig.World.Get<CreateSpine<BodyTag>>(rig.All<Worker>()[1]).SkinName);
    }

    [Fact]
    public void WithoutAChosenHeroNoWorkerIsTheHero()
    {
        // No hero is selected in the state here, so the worker still appears but stays an ordinary
        // one.
        using var rig = new UnitsRig(workers).Init();
        rig.WorkersManager.UpdateData();
        rig.Frames(2);
        Assert.Single(rig.All<Worker>());
        Assert.Empty(rig.All<Hero>());
    }

    [Fact]
    public async Task HomeBuildingsStandOnTheirPointsAndOneWithoutAPointAtTheOrigin()
    {
        using var rig = new UnitsRig("{ 'Id': 'loc_a' }");
        rig.HomeViews.LoadFromJSON("""
            { "views": [ { "Id": "0000000000000000000000000000f001", "Title": "HOME/HALL" }, { "Id": "0000000000000000000000000000f002", "Title": "HOME/COTTAGE" },
                         { "Id": "0000000000000000000000000000f003", "Title": "HOME/WELL" } ] }
            """);
        await rig.HomeViews.Init();
        // Three cases: the hall names a point that exists, the cottage names one that is never
        // registered, and the well has no entry. The last two must both fall back to the origin.
        ConfigDocument.Populate(rig.HomeConfig, """
            { "Points": [ { "ViewId": "0000000000000000000000000000f001", "PointId": "pt_hall" }, { "ViewId": "0000000000000000000000000000f002", "PointId": "pt_gone" } ] }
            """, ConfigReader.Settings);
        await rig.HomeConfig.Init();
        rig.HomePoints.Add(Point(rig, -1, "pt_hall", new Vector3(30, 0, 70)));
        rig.Init();
        rig.Frames(2);

        Assert.Equal(
            ["HOME/HALL <30, 0, 70>", "HOME/COTTAGE <0, 0, 0>", "HOME/WELL <0, 0, 0>"],
            rig.All<Building>().Select(b => rig.World.Get<Building>(b).Title + " " + rig.World.Get<Position>(b).Value));
        Assert.All(rig.All<Building>(), b => Assert.True(rig.World.Has<HomeTag>(b)));
    }

    [Fact]
    public void EquippedArtifactsStandOnTheirSlotsPointsAndGoTheUpdateAfterTheyAreTakenOff()
    {
        using var rig = new UnitsRig("{ 'Id': 'loc_a' }");
        rig.HomePoints.Add(Point(rig, 0, "a", new Vector3(10, 0, 10)));
        rig.HomePoints.Add(Point(rig, 1, "b", new Vector3(20, 0, 10)));
        var first = Artifact(rig, 1, slot: 0);
        var second = Artifact(rig, 2, slot: 1);
        // No point is registered for slot 5, so this artifact must be logged and not created.
        var pointless = Artifact(rig, 3, slot: 5);
        // Equipped in the state before Init and without a signal, so it has to be picked up from
        // the state.
        rig.Artifacts.AddEquippedArtifact(first);
        rig.Init();
        rig.Frames();
        Assert.Equal("1 <10, 0, 10>", Describe(rig));

        Equip(rig, second);
        Equip(rig, pointless);
        rig.Frames();
        Assert.Equal("1 <10, 0, 10>, 2 <20, 0, 10>", Describe(rig));
        Assert.Single(rig.Log.Errors, e => e == "[CreateArtifactsSystem] " + CreateArtifactsSystem.NoPointError + ": artifact 3 of slot 5");

        UnEquip(rig, first);
        rig.Frames();
        Assert.Equal("2 <20, 0, 10>", Describe(rig));
    }

    /// <summary>
    /// Both signals arrive with no frame between them. An equip followed by an unequip leaves
    /// nothing, and two equips leave one artifact, not "1 1".
    /// </summary>
    [Theory]
    [InlineData("equip, unequip", "")]
    [InlineData("unequip, equip", "1")]
    [InlineData("equip, equip", "1")]
    public void TwoSignalsBetweenUpdatesLeaveWhatTheLastOneSays(string signals, string standing)
    {
        using var rig = new UnitsRig("{ 'Id': 'loc_a' }");
        rig.HomePoints.Add(Point(rig, 0, "a", Vector3.Zero));
        var artifact = Artifact(rig, 1, slot: 0);
        // The case that begins with an unequip needs the artifact equipped beforehand, or there
        // would be nothing to take off.
        if (signals.StartsWith("unequip", StringComparison.Ordinal))
        {
            rig.Artifacts.AddEquippedArtifact(artifact);
        }

        rig.Init();
        rig.Frames();
        foreach (var signal in signals.Split(", "))
        {
            if (signal == "equip")
            {
                Equip(rig, artifact);
            }
            else
            {
                UnEquip(rig, artifact);
            }
        }

        rig.Frames(2);
        Assert.Equal(standing, string.Join(" ", rig.All<Artifact>().Select(a => rig.World.Get<Artifact>(a).ArtifactInfo.Id)));
    }

    private static ArtifactInfo Artifact(UnitsRig rig, int id, int slot)
    {
        var info = new ArtifactInfo(new ArtifactData { Id = "art_" + id, ViewId = "view_" + id, Slot = slot }, id, 0);
        rig.Artifacts.AddArtifact(info);
        return info;
    }

    /// <summary>
    /// The state changes before the signal goes out, so a handler that reads the equipped artifacts
    /// already sees the new one. UnEquip keeps the same order.
    /// </summary>
    private static void Equip(UnitsRig rig, ArtifactInfo info)
    {
        rig.Artifacts.AddEquippedArtifact(info);
        rig.ArtifactSignals.Equip(info);
    }

    private static void UnEquip(UnitsRig rig, ArtifactInfo info)
    {
        rig.Artifacts.RemoveEquippedArtifact(info);
        rig.ArtifactSignals.UnEquip(info);
    }

    private static PointViewData Point(UnitsRig rig, int slot, string id, Vector3 position) =>
        new(slot) { Id = id, Point = rig.Point(position).GameObject };

    /// <summary>
    /// Gives "id &lt;x, y, z&gt;" for each artifact entity, joined by commas, or an empty string
    /// when none stands.
    /// </summary>
    private static string Describe(UnitsRig rig) =>
        string.Join(", ", rig.All<Artifact>().Select(a => rig.World.Get<Artifact>(a).ArtifactInfo.Id + " " + rig.World.Get<Position>(a).Value));
}
