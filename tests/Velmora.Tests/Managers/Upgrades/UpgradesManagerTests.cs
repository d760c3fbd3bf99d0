/*
 * Exercises the upgrade engine from start-up to publication: merging saved records with config
 * items, building actions from components, running their steps, queuing world actions and
 * publishing the outcome. Most tests build an EngineRig from items whose journal actions write a
 * line per step, so order can be asserted as a list of strings. Start-up itself queues world
 * actions, so a test usually steps the driver once to drain them, then clears the journal and the
 * changed flag before it acts. Gates and WorldRuns hold back a step or a world update to show what
 * the engine waits for.
 */
using TestKit;
using Velmora.Configs.Upgrades;
using Velmora.Configs.Upgrades.Components;
using Velmora.Managers.Upgrades;
using Velmora.States.Upgrades;
using Velmora.TestKit;

namespace Velmora.Tests.Managers.Upgrades;

[Collection("Engine")]
public sealed class UpgradesManagerTests
{
    /// <summary>
    /// Shared by the engine calls below; no assertion reads these arguments back, so what a test
    /// varies is the item id and its actions.
    /// </summary>
    private static readonly IReadOnlyList<(string Key, object? Value)> args = [(UpgradeArgKeys.Id, "entry")];

    [Fact]
    public void InitAppendsNewItemsKeepsLoadedOnesInPlaceDropsStaleOnesAndBindsSaveRecords()
    {
        // "gone" has no config item and must disappear, "kept" has one and brings a saved level of
        // 3, and "new" exists only in the config. The $type property tells the reader which record
        // class to build.
        const string save = """
            {"infos":[
              {"DataId":"gone","upgradeActionInfos":[]},
              {"DataId":"kept","upgradeActionInfos":[
                {"$type":"Velmora.Managers.Upgrades.GlobalCurrencyUpgradeActionInfo, Velmora","IdAction":"k1","CurrentLevelById":{"x":3}}]}]}
            """;
        // The id equals the saved IdAction, so this action should pick up the loaded record, while
        // "n1" below has none and must create its own.
        var loaded = new SavedAction("k1");
        var fresh = new SavedAction("n1");
        var world = new LocationJournalAction("n2", []);
        using var rig = EngineRig.Create(save, "{}", EngineRig.Item("new", null, fresh, world), EngineRig.Item("kept", null, loaded));

        // The config lists "new" before "kept", so this order can only come from keeping the
        // loaded records where they are and appending the rest.
        Assert.Equal(["kept", "new"], rig.State.Infos.Select(static i => i.DataId));
        Assert.True(rig.State.IsChanged);
        // Zero created saves shows that the loaded record was bound instead of a fresh one, and
        // the 3 was read from the JSON.
        Assert.Equal((0, 3), (loaded.CreatedSaves, loaded.Record!.CurrentLevelById["x"]));
        Assert.Equal(1, fresh.CreatedSaves);
        Assert.Same(fresh.Record, rig.State.InfosById["new"].UpgradeActionInfosDict["n1"]);
        // The same world action must appear in the item's full list, in its world and location
        // lists, and in the engine's queue. No frame has run yet, so Init alone did the queuing.
        var added = rig.State.InfosById["new"];
        Assert.Equal([fresh, world], added.Actions);
        Assert.Same(world, Assert.Single(added.EcsUpgradeActions));
        Assert.Same(world, Assert.Single(added.ChangeLocationAction));
        Assert.Same(world, Assert.Single(rig.Engine.CurrentEcsUpgradeActions));
        Assert.Same(added, world.Bound);
    }

    [Fact]
    public void InitOfAStartWithNothingNewOrStaleLeavesTheStateUnchanged()
    {
        // The saved ids and the config ids match exactly, and an action that keeps no record
        // leaves the empty list as it is, so there is nothing to write back.
        const string save = """{"infos":[{"DataId":"a","upgradeActionInfos":[]}]}""";

        using var rig = EngineRig.Create(save, "{}", EngineRig.Item("a", null, new JournalAction("a1", [])));

        Assert.False(rig.State.IsChanged);
    }

    /// <summary>
    /// A null or empty name is reported as not set. A name that belongs to another class, to the
    /// base class or to a full type path is reported as no action class, so only the short name of
    /// a real action passes.
    /// </summary>
    [Theory]
    [InlineData(null, "not set upgrade action type")]
    [InlineData("", "not set upgrade action type")]
    [InlineData("NoSuchAction", "no upgrade action class NoSuchAction")]
    [InlineData("UpgradesManager", "no upgrade action class UpgradesManager")]
    [InlineData("BaseUpgradeAction", "no upgrade action class BaseUpgradeAction")]
    [InlineData("Velmora.Managers.Upgrades.UpgradesManager", "no upgrade action class Velmora.Managers.Upgrades.UpgradesManager")]
    public void AnActionNameOutsideTheGamesActionClassesIsLoggedAndLeftOut(string? name, string problem)
    {
        var kept = new JournalAction("ok", []);
        // The bad name arrives by two routes, a constructor argument and a settable property, and
        // both must be caught. The third component hands over a finished action, which proves that
        // bad neighbours do not stop the item from being built.
        var components = new IUpgradeItemDataComponent[]
        {
            new UniversalUpgradeDataItemComponent(name) { Id = "c1" },
            new ArtifactUpgradeDataItemComponent { Id = "c2", UpgradeActionType = name },
            new GivenComponent(kept),
        };

        using var rig = EngineRig.Create(EngineRig.Item("item", null, components));

        Assert.Same(kept, Assert.Single(rig.State.InfosById["item"].Actions));
        Assert.Contains("[UpgradesManager] Upgrade DataId = item, component c1: " + problem + ", the item is built without it", rig.Log.Errors);
        Assert.Contains("[UpgradesManager] Upgrade DataId = item, component c2: " + problem + ", the item is built without it", rig.Log.Errors);
    }

    [Fact]
    public void AComponentWithoutIdOrActionIsLoggedAndLeftOut()
    {
        // The first component has an action but an empty id, the second an id but no action, so
        // each trips a different check.
        using var rig = EngineRig.Create(EngineRig.Item("item", null, new GivenComponent(new JournalAction("x", [])) { Id = string.Empty }, new GivenComponent(null, "c9")));

        Assert.Empty(rig.State.InfosById["item"].Actions);
        Assert.Contains("[UpgradesManager] Upgrade DataId = item, component : the component has no id, the item is built without it", rig.Log.Errors);
        // Replace swaps the middle of the text, so the line looked for reads "component c9: not
        // set upgrade action type, the item is built without it".
        Assert.Contains("[UpgradesManager] Upgrade DataId = item, component c9: no upgrade action class , the item is built without it".Replace("no upgrade action class , ", "not set upgrade action type, ", StringComparison.Ordinal), rig.Log.Errors);
    }

    /// <summary>
    /// A record of another class under the right id is replaced and logged, while a null entry is
    /// replaced without that message.
    /// </summary>
    [Theory]
    [InlineData("""{"$type":"Velmora.Managers.Upgrades.AddWorkerUpgradeActionInfo, Velmora","IdAction":"s1","CurrentLevelById":{"w":2}}""", true)]
    [InlineData("null", false)]
    public void ABadSavedActionRecordIsReplacedByAFreshOne(string record, bool logged)
    {
        // The row's record becomes the sole element of the item's saved list, so after Init a
        // count of one means it was replaced, not joined by a second.
        var save = """{"infos":[{"DataId":"item","upgradeActionInfos":[""" + record + "]}]}";
        var action = new SavedAction("s1");

        using var rig = EngineRig.Create(save, "{}", EngineRig.Item("item", null, action));

        var info = rig.State.InfosById["item"];
        Assert.Same(action.Record, Assert.Single(info.UpgradeActionInfos));
        // The saved level of 2 for "w" must not leak into the fresh record.
        Assert.Empty(action.Record!.CurrentLevelById);
        Assert.Equal(1, action.CreatedSaves);
        Assert.Equal(logged, rig.Log.Contains("[SavedAction] Upgrade item: the saved record of action s1 is a AddWorkerUpgradeActionInfo, not a GlobalCurrencyUpgradeActionInfo; it starts afresh"));
    }

    [Fact]
    public void AFreshRecordUnderAnotherActionIdBindsNothing()
    {
        // The action is known as "s1" but creates its record under "other", so a lookup by the
        // action's id finds nothing and Record stays null. The record still lands in the item's
        // list.
        var action = new SavedAction("s1") { SaveId = "other" };

        using var rig = EngineRig.Create(EngineRig.Item("item", null, action));

        Assert.Null(action.Record);
        Assert.Equal("other", Assert.Single(rig.State.InfosById["item"].UpgradeActionInfos).IdAction);
    }

    [Fact]
    public void PostInitStartsEveryActionBeforeWaitingForAll()
    {
        var journal = new List<string>();
        var first = new PostInitJournalAction("p1", journal);
        var second = new PostInitJournalAction("p2", journal);
        using var rig = EngineRig.Create(EngineRig.Item("a", null, first), EngineRig.Item("b", null, new JournalAction("x", journal), second));

        // The task is deliberately not awaited: both starts must show in the journal while neither
        // action has finished. The plain action "x" between them adds no line.
        var post = rig.Engine.PostInit();

        Assert.Equal(["p1.PostInit", "p2.PostInit"], journal);
        Assert.False(post.IsCompleted);
        // Finishing the later action first shows that the wait covers both, not just the last one
        // started.
        second.Done.SetResult();
        Assert.False(post.IsCompleted);
        first.Done.SetResult();
        rig.FramesUntil(post);
        Assert.True(post.IsCompletedSuccessfully);
    }

    [Fact]
    public void UpgradeRunsEachActionsStepsInTurnThenQueuesMarksWaitsAndPublishes()
    {
        var journal = new List<string>();
        var first = new JournalAction("a1", journal);
        var world = new WorldJournalAction("a2", journal);
        var gate = new TaskCompletionSource();
        // The gate keeps the first action's Upgrade step open until the test releases it.
        first.Gates["Upgrade"] = gate.Task;
        using var rig = EngineRig.Create(EngineRig.Item("item", null, first, world));
        rig.Driver.Step();
        rig.State.SetChanged(false);
        journal.Clear();

        var upgrade = rig.Engine.UpgradeAsync("item", args);
        // Three frames pass and the journal still holds one line, so frames alone do not move the
        // sequence on; the next step needs the previous one to finish.
        rig.Driver.Step(3);
        Assert.Equal(["a1.Upgrade"], journal);
        gate.SetResult();
        rig.FramesUntil(upgrade);

        // Each action upgrades and applies before the next begins, and the world line comes last
        // because it is written by a frame, after the direct steps are over.
        Assert.Equal(["a1.Upgrade", "a1.Upgrade done", "a1.Apply", "a1.Apply done", "a2.Upgrade", "a2.Upgrade done", "a2.Apply", "a2.Apply done", "a2.World"], journal);
        Assert.True(rig.State.IsChanged);
        Assert.Same(rig.State.InfosById["item"], Assert.Single(rig.Published));
    }

    [Fact]
    public void TwoUpgradesInOneFrameApplyTheWorldActionOnceAndCompleteTogether()
    {
        var world = new WorldJournalAction("w", []);
        using var rig = EngineRig.Create(EngineRig.Item("item", null, world));
        // Applies the world action that start-up queued, which accounts for the first of the two
        // applications counted below.
        rig.Driver.Step();

        var first = rig.Engine.UpgradeAsync("item", args);
        var second = rig.Engine.UpgradeAsync("item", args);
        // The second call finds the action already queued and adds no duplicate.
        Assert.Same(world, Assert.Single(rig.Engine.CurrentEcsUpgradeActions));
        rig.Driver.Step();

        Assert.True(first.IsCompleted && second.IsCompleted);
        // Two applications are one from start-up plus one shared by both calls, whereas
        // publication happens once per call.
        Assert.Equal((2, 2), (world.Applied, rig.Published.Count));
        Assert.Equal(2, world.Journal.Count(static line => line == "w.Upgrade done"));
    }

    [Fact]
    public void AnUpgradeBeforeTheFirstWorldCompletesAfterItsFirstUpdate()
    {
        var world = new WorldJournalAction("w", []);
        using var rig = EngineRig.Create(EngineRig.Item("item", null, world));
        // The rig has not been stepped, so the world action queued by start-up is still waiting
        // when the upgrade arrives.
        rig.WorldRuns = false;

        var upgrade = rig.Engine.UpgradeAsync("item", args);
        rig.Driver.Step(5);
        Assert.False(upgrade.IsCompleted);
        rig.WorldRuns = true;
        rig.Driver.Step();

        Assert.True(upgrade.IsCompleted);
        // The start-up entry and the upgrade are the same queued action, so a single application
        // serves both.
        Assert.Equal((1, 1), (world.Applied, rig.Applications));
    }

    [Fact]
    public void AnUnknownIdRunsNothingButStillWaitsAFrameAndPublishesNoRecord()
    {
        var world = new WorldJournalAction("w", []);
        using var rig = EngineRig.Create(EngineRig.Item("item", null, world));
        rig.Driver.Step();
        rig.State.SetChanged(false);
        world.Journal.Clear();

        var upgrade = rig.Engine.UpgradeAsync("nothing", args);
        var equip = rig.Engine.EquipUpgrade("nothing", args);
        // Neither call may finish early just because there was nothing to run; both still wait for
        // the next frame.
        Assert.False(upgrade.IsCompleted || equip.IsCompleted);
        rig.Driver.Step();

        Assert.True(upgrade.IsCompleted && equip.IsCompleted);
        // One null per call: subscribers must be ready for a publication without a record.
        Assert.Equal([null, null], rig.Published);
        Assert.Empty(world.Journal);
        Assert.False(rig.State.IsChanged);
    }

    [Fact]
    public void ApplyUpgradeRunsOnlyTheApplyStepsWithoutWaitingOrPublishing()
    {
        var journal = new List<string>();
        var world = new WorldJournalAction("w", journal);
        using var rig = EngineRig.Create(EngineRig.Item("item", null, new JournalAction("a", journal), world));
        rig.Driver.Step();
        rig.State.SetChanged(false);

        var apply = rig.Engine.ApplyUpgradeAsync("item", args);
        var unknown = rig.Engine.ApplyUpgradeAsync("nothing", args);

        Assert.True(apply.IsCompletedSuccessfully && unknown.IsCompletedSuccessfully);
        // The journal was not cleared, so the slice skips the line left by the start-up frame.
        Assert.Equal(["a.Apply", "a.Apply done", "w.Apply", "w.Apply done"], journal[1..]);
        // The apply path neither queues world work nor marks the state, which is why it can
        // complete without a frame.
        Assert.Empty(rig.Engine.CurrentEcsUpgradeActions);
        Assert.False(rig.State.IsChanged);
        Assert.Empty(rig.Published);
    }

    [Fact]
    public void EquipAndUnequipRunTheEquipmentActionsOnly()
    {
        var journal = new List<string>();
        var equipment = new EquipJournalAction("e", journal);
        var temporary = new TemporaryJournalAction("t", journal);
        using var rig = EngineRig.Create(EngineRig.Item("item", null, new WorldJournalAction("w", journal), equipment, temporary));
        rig.Driver.Step();
        journal.Clear();

        rig.FramesUntil(rig.Engine.EquipUpgrade("item", args));
        var afterEquip = journal.ToList();
        journal.Clear();
        rig.FramesUntil(rig.Engine.UnEquipUpgrade("item", args));

        // "w" has no equip step yet still gets a world line, because the item's world actions are
        // all queued once the equipment steps are done.
        Assert.Equal(["e.Equip", "e.Equip done", "t.Equip", "t.Equip done", "w.World", "e.World", "t.World"], afterEquip);
        Assert.Equal(["e.UnEquip", "e.UnEquip done", "t.UnEquip", "t.UnEquip done", "w.World", "e.World", "t.World"], journal);
        Assert.Equal(2, rig.Published.Count);
    }

    [Fact]
    public void ALocationChangeTellsTheLocationActionsThenQueuesEveryWorldActionAndMarksTheState()
    {
        var journal = new List<string>();
        var located = new LocationJournalAction("l", journal);
        var world = new WorldJournalAction("w", journal);
        using var rig = EngineRig.Create(EngineRig.Item("a", null, world), EngineRig.Item("b", null, located));
        rig.Driver.Step();
        rig.State.SetChanged(false);
        journal.Clear();

        rig.Engine.OnPreChangeLocation("view-2");

        // The location action is told at once, during the call. No frame runs, so there is no
        // world line, and the queue below holds both items' actions in item order.
        Assert.Equal(["l.ChangeLocation view-2"], journal);
        Assert.Equal([world, located], rig.Engine.CurrentEcsUpgradeActions);
        Assert.True(rig.State.IsChanged);
    }

    [Fact]
    public void TheActiveRecordsAreThoseWhoseEveryActionIsVisible()
    {
        var hidden = new JournalAction("h", []) { Visible = false };
        using var rig = EngineRig.Create(
            EngineRig.Item("none", null, Array.Empty<BaseUpgradeAction>()), EngineRig.Item("mixed", null, new JournalAction("v", []), hidden), EngineRig.Item("shown", null, new JournalAction("s", [])));

        // "none" qualifies because a condition on all of zero actions holds, and "mixed" drops out
        // because a single hidden action is enough.
        Assert.Equal(["none", "shown"], rig.Engine.GetActiveActions().Select(static i => i.DataId));
    }

    [Fact]
    public void ASteadyWorldFrameWithAnEmptyQueueAllocatesNothing()
    {
        var world = new WorldJournalAction("w", []);
        var items = new UpgradesDataItemConfig().Add(EngineRig.Item("item", null, world));
        Assert.True(items.Init().IsCompletedSuccessfully);
        using var harness = new WorldHarness(builder =>
        {
            builder.RegisterInstance(new UpgradesState()).AsSelf();
            builder.RegisterInstance(items).AsSelf();
            builder.Register<UpgradesManager>().AsSelf().AsImplementedInterfaces();
        });
        Assert.True(harness.Resolver.Resolve<UpgradesManager>().Init().IsCompletedSuccessfully);
        harness.Init();
        // These frames drain the start-up queue and get first-use costs out of the way, so the
        // count that follows covers only the steady state.
        harness.Frames(10);
        Assert.Equal(1, world.Applied);

        var counted = ThreadAllocations.Start();
        harness.Frames(5);

        Assert.Equal(0, counted.Bytes);
    }

    [Fact]
    public void TwoActionsWithOneIdAreEqualAndNoneEqualsAnAbsentOne()
    {
        // Two different classes sharing an id count as equal, so identity rests on the id and not
        // on the type.
        IUpgradeAction first = new JournalAction("id", []);
        IUpgradeAction second = new WorldJournalAction("id", []);

        Assert.True(first.Equals(second));
        Assert.False(first.Equals((IUpgradeAction?)null));
        Assert.False(first.Equals(new JournalAction("other", [])));
    }
}
