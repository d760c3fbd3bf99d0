/*
 * Ties the shipped skeleton records to the skeleton files they use. Each record's entry leads
 * through the asset catalogue to a skeleton, and the entry's brain creator supplies the animation
 * names to look up in it. Some tests compare names, skins, slots and bones as data, while the last
 * one puts brains on an entity and plays what they choose. The record config, catalogue and
 * skeleton library are static and shared by the tests and their data sources.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Platform.Assets;
using Platform.Di;
using Platform.Ecs;
using Platform.Skeletons;
using TestKit;
using Velmora.Components.Actions;
using Velmora.Components.Deaths;
using Velmora.Components.Directions;
using Velmora.Components.View;
using Velmora.Configs.Spines;
using Velmora.Configs.Spines.Components;

namespace Velmora.Tests.Content;

/// <summary>The shipped skeleton records: their brains name animations the skeletons have, and play them.</summary>
public sealed class ShippedSkeletonBrainsTests
{
    /// <summary>
    /// Static because the theory data sources are static and need the records before any test
    /// instance exists.
    /// </summary>
    private static readonly SpinesViewConfig config = Load();
    private static readonly AssetCatalogue catalogue = new(ShippedContent.Root);
    private static readonly SkeletonLibrary library = new(ShippedContent.PathOf("skeletons"));

    /// <summary>
    /// Gives titles, which Record turns back into records. Records without a skeleton entry are
    /// left out, as they have no names to check.
    /// </summary>
    public static TheoryData<string> Records => [.. config.Spines.Where(r => Entries(r!).Any()).Select(r => r!.Title)];

    private static SpinesViewConfig Load()
    {
        var spines = new SpinesViewConfig();
        spines.LoadFromJSON(File.ReadAllText(Path.Combine(ShippedContent.PathOf("records"), "SpinesViewConfig.json")));
        spines.Init().GetAwaiter().GetResult();
        return spines;
    }

    /// <summary>
    /// Two types are called SpineView, the record and the entry inside its component, hence the
    /// full names. A record without the component gives an empty sequence, and entries that are
    /// null or of another type are skipped.
    /// </summary>
    private static IEnumerable<Velmora.Configs.Spines.Components.SpineView> Entries(Velmora.Configs.Spines.SpineView record) =>
        record.GetComponent<SpineViewComponent>()?.SpineDatas.OfType<Velmora.Configs.Spines.Components.SpineView>() ?? [];

    /// <summary>
    /// Turns an entry's asset reference into a skeleton. The catalogue gives an address such as
    /// "skeletons/bug_boss", and the library loads by what follows the prefix, "bug_boss". A
    /// missing asset or an address in another folder fails the calling test.
    /// </summary>
    private static SkeletonData SkeletonOf(Velmora.Configs.Spines.Components.SpineView entry)
    {
        Assert.True(catalogue.TryGet(entry.SkeletonData, out var asset), "no asset " + entry.SkeletonData.AssetGuid);
        Assert.StartsWith("skeletons/", asset.Address, StringComparison.Ordinal);
        return library.Load(asset.Address["skeletons/".Length..]);
    }

    /// <summary>
    /// Throws on an unknown title and also on one used twice, so titles must be unique.
    /// </summary>
    private static Velmora.Configs.Spines.SpineView Record(string title) => config.Spines.Single(r => r!.Title == title)!;

    /// <summary>Every list of names the creator's brains pick from.</summary>
    private static IEnumerable<IEnumerable<string>> ListsOf(BaseBrainCreator creator) => creator switch
    {
        BugSpineBrainCreator bug => new[] { bug.Attack, bug.Death, bug.Idle, bug.Move, bug.DamageGesture }.SelectMany(rows => rows.Select(r => r.Names)),
        GardenSpineBrainCreator g =>
        [
            g.EmptyIdleStateNames, g.TransitionGerminationStateNames, g.GerminationIdleStateNames, g.TransitionVegetableStateNames,
            g.VegetableIdleStateNames, g.TransitionFruitingStateNames, g.FruitingIdleStateNames,
        ],
        StationSpineBrainCreator s => [s.AnimationIdleNames],
        SoldierSpineBrainCreator d => new[] { d.IdleAnimationNames, d.AttackAnimationNames, d.DamageAnimationNames, d.MoveAnimationNames, d.TakingAnimationNames, d.ThrowAnimationNames }
            .SelectMany(rows => rows.SelectMany(r => r.AnimationNames.Select(n => n.Names)))
            .Concat(new[] { d.IdleAlternativeNames, d.AttackAlternativeNames, d.DamageAlternativeNames, d.MoveAlternativeNames, d.TakingAlternativeNames, d.ThrowAlternativeNames }
                .SelectMany(rows => rows.Select(r => r.Names))),

        // A worker's names are formats: the skeleton needs the empty-handed "1" and the carrying "2" form of each.
        WorkerSpineBrainCreator w => new[] { w.IdleAnimationNames, w.AttackAnimationNames, w.DamageAnimationNames, w.MoveAnimationNames, w.CreateProductAnimationNames, w.TakingAnimationNames }
            .SelectMany(rows => rows.Select(r => r.Names.SelectMany(n => new[] { WorkerNameFormat.Format(n, 1)!, WorkerNameFormat.Format(n, 2)! }))),
        WeaponBrainCreator g => new[] { g.IdleAnimationNames, g.AttackAnimationNames, g.DamageAnimationNames, g.MoveAnimationNames, g.CreateProductAnimationNames, g.ThrowAnimationNames }
            .SelectMany(rows => rows.Select(r => r.Names)),
        _ => throw new InvalidOperationException("No lists known for " + creator.GetType().Name),
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Every_row_name_is_an_animation_of_its_skeleton_with_a_duration(string title)
    {
        foreach (var entry in Entries(Record(title)))
        {
            var skeleton = SkeletonOf(entry);
            // The creator must be one that ListsOf knows, since a new kind makes it throw until
            // its lists are added there.
            var lists = ListsOf(Assert.IsAssignableFrom<BaseBrainCreator>(entry.BrainCreator)).ToArray();
            // This check and the next guard the last one, because Assert.All passes on an empty
            // collection.
            Assert.NotEmpty(lists);
            Assert.All(lists, names => Assert.NotEmpty(names));
            // A missing animation gives null, and null > 0 is false, so a missing name and an
            // animation of zero length fail alike.
            Assert.All(lists.SelectMany(n => n), name => Assert.True(skeleton.FindAnimation(name)?.Duration > 0, title + " has no " + name));
        }
    }

    [Fact]
    public void Every_skin_the_locations_heroes_waves_gardens_and_chest_views_name_exists()
    {
        // Searches every JSON object at any depth for a pair of skeleton id and skin name. The id
        // may stand under either spelling of SpineId, or under Id when the object's $type is
        // SpineIdComponent; the skin has three possible keys. Pairs are kept only when the id is a
        // known record with an entry, and repeats are removed.
        var named = ShippedContent.Files("configs").Concat(ShippedContent.Files("records"))
            .SelectMany(path => JToken.Parse(File.ReadAllText(path)).SelectTokens("$..*").OfType<JObject>())
            .Select(o => (Id: (string?)(o["SpineId"] ?? o["spineId"] ?? ((string?)o["$type"] == "SpineIdComponent" ? o["Id"] : null)), Skin: (string?)(o["SpineName"] ?? o["SkinName"] ?? o["skinName"])))
            .Where(x => x.Id is not null && x.Skin is not null && config.SpineDic.ContainsKey(x.Id) && Entries(config.SpineDic[x.Id]).Any())
            .Distinct()
            .ToArray();

        // These skins prove that the search found what it should. If a key were renamed, the list
        // could shrink or empty and the final check would still pass.
        Assert.Contains(named, x => x.Skin == "aphid");
        Assert.Contains(named, x => x.Skin == "carrot");
        Assert.Contains(named, x => x.Skin == "wooden");
        Assert.Contains(named, x => x.Skin == "hero_korr");
        Assert.Contains(named, x => x.Skin == "frogknight");
        Assert.Contains(named, x => x.Skin == "star_rocket");
        Assert.All(named, x => Assert.NotNull(SkeletonOf(Entries(config.SpineDic[x.Id!]).First()).FindSkin(x.Skin!)));
    }

    [Fact]
    public void Every_shipped_skeleton_record_has_at_most_one_entry_since_all_entries_share_the_views_one_skeleton()
    {
        // A record with no entry passes too. Tests that call Single on the entries need exactly
        // one.
        Assert.All(config.Spines, record => Assert.True(Entries(record!).Count() <= 1, record!.Title + " has more than one skeleton entry"));
    }

    [Fact]
    public void The_shipped_rows_read_without_a_fault_and_every_weapon_skin_has_its_muzzle()
    {
        // The shared config was loaded outside any capture, so the records are loaded again here
        // to bring reading errors into the log.
        using var log = new LogCapture();
        Load();
        var weapon = SkeletonOf(Entries(Record("skel.weapon")).Single());
        // The slot's index is needed below because a skin stores its attachments by slot index and
        // name.
        var muzzle = weapon.FindSlot(WeaponBrainCreator.DefaultShotSlotName)!;

        Assert.Empty(log.Errors);
        Assert.Equal(WeaponBrainCreator.DefaultShotSlotName, Assert.IsType<WeaponBrainCreator>(Entries(Record("skel.weapon")).Single().BrainCreator).ShotSlotName.Name);
        // The default skin is exempt; each weapon skin must have its own "flash" in the muzzle
        // slot.
        Assert.All(weapon.Skins.Where(s => s.Name != SkeletonData.DefaultSkinName), skin => Assert.NotNull(skin.GetAttachment(muzzle.Index, "flash")));
        Assert.NotNull(SkeletonOf(Entries(Record("skel.defender")).Single()).FindSlot("head-slot"));

        // The unarmed "default" skin comes first in every weapon row of the defender, so an unarmed unit falls to it.
        var soldier = Assert.IsType<SoldierSpineBrainCreator>(Entries(Record("skel.defender")).Single().BrainCreator);
        // The rule is about position: "default" must be at index 0 of each row, not merely
        // somewhere in it.
        Assert.All(
            new[] { soldier.IdleAnimationNames, soldier.AttackAnimationNames, soldier.DamageAnimationNames, soldier.MoveAnimationNames, soldier.TakingAnimationNames, soldier.ThrowAnimationNames }.SelectMany(rows => rows),
            row => Assert.Equal("default", row.AnimationNames[0].WeaponSkin));
        // Alternative rows must have IsTransfer switched off, in all six groups.
        Assert.All(
            new[] { soldier.IdleAlternativeNames, soldier.AttackAlternativeNames, soldier.DamageAlternativeNames, soldier.MoveAlternativeNames, soldier.TakingAlternativeNames, soldier.ThrowAlternativeNames }.SelectMany(rows => rows),
            row => Assert.False(row.IsTransfer));
    }

    [Theory]
    [InlineData("bug_crawler")]
    [InlineData("bug_beetle")]
    [InlineData("bug_flyer")]
    [InlineData("bug_boss")]
    public void Hit_gestures_key_only_the_body_and_the_head(string skeleton)
    {
        // Read as raw JSON, since the check is about which keys the animation holds and not how it
        // plays.
        var animations = JObject.Parse(File.ReadAllText(Path.Combine(ShippedContent.PathOf("skeletons"), skeleton + ".json")))["animations"]!;
        foreach (var name in new[] { "hit_down", "hit_up" })
        {
            var hit = (JObject)animations[name]!;
            // Names are sorted first, so their order in the file does not matter. A third bone or
            // a missing one fails.
            Assert.Equal(["body", "head"], ((JObject)hit["bones"]!).Properties().Select(p => p.Name).Order());
            // The "slots" key must be absent altogether, so a hit may not key any slot.
            Assert.Null(hit["slots"]);
        }
    }

    /// <summary>
    /// One row for each bug or garden bed record and each of its named skins, for example
    /// "skel.bug_crawler" with "aphid". The default skin is left out. Adding a skin to one of these
    /// skeletons adds a test case without a change here.
    /// </summary>
    public static TheoryData<string, string> Views
    {
        get
        {
            var rows = new TheoryData<string, string>();
            foreach (var title in new[] { "skel.bug_crawler", "skel.bug_beetle", "skel.bug_flyer", "skel.bug_boss", "skel.garden_bed" })
            {
                foreach (var skin in SkeletonOf(Entries(Record(title)).Single()).Skins.Where(s => s.Name != SkeletonData.DefaultSkinName))
                {
                    rows.Add(title, skin.Name);
                }
            }

            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Each_view_plays_its_brains_names_for_two_seconds(string title, string skin)
    {
        var entry = Entries(Record(title)).Single();
        var data = SkeletonOf(entry);
        using var world = new World();
        using var resolver = new ContainerBuilder().Build();
        var view = world.CreateEntity();
        // Puts the brains on the entity as containers, which Brains then looks for. The resolver
        // is empty, so these creators must manage without registered services.
        entry.BrainCreator!.CreateContainers(resolver, world, view);

        // Tries both signs of y with the same x. The direction is stored before the brains are
        // asked, so that their names are picked for that facing.
        foreach (var y in new[] { -1f, 1f })
        {
            var direction = default(Direction);
            direction.Set(new Vector2(1, y));
            world.Set(view, direction);
            foreach (var (action, brain) in Brains(world, view))
            {
                var name = brain.GetAnimationName(view);
                Assert.NotNull(name);
                // A fresh animation for each brain starts its track at zero and keeps its shots
                // apart from those of the others.
                var animation = new SkeletonAnimation(data, skin);
                var shots = new List<float>();
                animation.State.EventRaised += (track, e) => shots.Add(track.TrackTime);
                var attack = action == typeof(AttackAction);
                // An attack plays once and the rest loop. A looping attack shorter than two
                // seconds would raise its shot again and break the single-shot check.
                animation.State.SetAnimation(0, name, !attack);
                // 60 steps of 1/30 second make the two seconds.
                for (var i = 0; i < 60; i++)
                {
                    animation.Advance(1f / 30);
                    animation.DeliverCallbacks();
                }

                if (attack)
                {
                    // The time is noted at a step's end, so it can be late: an event at 0.35 falls
                    // between steps 10 (0.333) and 11 (0.367), and the tolerance of 0.05 allows
                    // for that. The next check reads the time stored in the animation, which must
                    // match to three decimals.
                    Assert.Equal(0.35f, Assert.Single(shots), 0.05f);
                    Assert.Equal(0.35f, Assert.Single(data.GetAnimation(name).Events, e => e.Name == "shot").Time, 3);
                }
                else
                {
                    Assert.Empty(shots);
                }
            }
        }
    }

    /// <summary>
    /// Finds which actions the view has a brain for by trying a fixed list, so a brain for an
    /// action missing from the list is not played. The sequence is lazy and reads the world as the
    /// caller loops.
    /// </summary>
    private static IEnumerable<(Type Action, SpineBrain Brain)> Brains(World world, Entity view)
    {
        foreach (var action in new[]
        {
            typeof(AttackAction), typeof(DeathAction), typeof(IdleAction), typeof(MoveAction), typeof(GardenEmptyIdleAction),
            typeof(GardenTransitionGerminationAction), typeof(GardenGerminationIdleAction), typeof(GardenTransitionVegetableAction),
            typeof(GardenVegetableIdleAction), typeof(GardenTransitionFruitAction), typeof(GardenFruitIdleAction),
        })
        {
            // The action is known only at run time, so the closed container type is built by
            // reflection and its store is read through a boxed value.
            var container = typeof(SpineBrainContainer<>).MakeGenericType(action);
            if (world.Has(view, container))
            {
                var boxed = world.GetStore(container).GetBoxed(view);
                // The field has the same name in every closed form of the container; IdleAction is
                // there only because nameof needs some type argument.
                yield return (action, (SpineBrain)container.GetField(nameof(SpineBrainContainer<IdleAction>.Brain))!.GetValue(boxed)!);
            }
        }
    }
}
