using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Ui;
using R3;
using TestKit;
using Velmora.Controllers.Dice;
using Velmora.Controllers.Roads;
using Velmora.Core.Keys;
using Velmora.Managers.DiceRoll;
using Velmora.Managers.DicesGame;
using Velmora.Managers.RoadsEvents;
using Velmora.Managers.RunningHero;
using Velmora.States.Roads;
using Velmora.States.RunningHero;
using Velmora.TestKit;
using Velmora.UI.Dices;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>The dice board of the running game, shown by its screen and played through its roll button.</summary>
[Collection("Engine")]
public sealed class DiceBoardSceneTests : IDisposable
{
    private readonly DesktopGameRig desktop = new();

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void TwentyTurnsRolledWithTheButtonLandTheDiceOnTheirFacesAndWalkTheFigureToTheLandingPoint()
    {
        var game = desktop.Start();
        var driver = game.Driver;
        var screens = game.Resolve<ScreenSystem>();
        driver.Complete(screens.ShowScreen(GameScreenKeys.MainOrder.Dices, true, null));
        driver.Step(30);
        var scene = game.Composition.GameController!.GameObject;
        var roads = scene.GetComponent<RoadsController>()!;
        var figure = scene.GetComponent<Velmora.Controllers.Heroes.RunningHeroController>()!.HeroTransform!;
        var brain = scene.GetComponent<Velmora.Controllers.Cameras.GameCameras.BrainDriver>()!.Brain!;
        var dices = (DicesCanvas)screens.CurrentScreen!;
        var turns = game.Resolve<DicesGameManager>();
        var hero = game.Resolve<RunningHeroState>();
        var road = game.Resolve<RoadsState>().Current!;
        var container = scene.GetComponent<DiceRollController>()!.DiceContainer!;

        var runStarts = new List<double>();
        var runTimes = new List<double>();
        var settled = new List<(int[] Decided, int[] Up)>();
        int[]? decided = null;
        using var subscriptions = new CompositeDisposable
        {
            game.Resolve<DiceManager>().OnStartRoll.Subscribe(info => decided = [.. info.Rolls]),
            container.OnEndRoll.Subscribe(_ => settled.Add((decided!, container.Dices.Select(UpScore).ToArray()))),
            game.Resolve<RunningHeroManager>().OnStartRun.Subscribe(_ => runStarts.Add(Platform.Time.UnscaledElapsed)),
            game.Resolve<RunningHeroManager>().OnEndRun.Subscribe(_ => runTimes.Add(Platform.Time.UnscaledElapsed - runStarts[^1])),
        };
        Assert.True(container.AreaRoot!.ActiveInHierarchy);
        Assert.Equal("DiceVirtualCamera", brain.Live!.Name);
        AssertOrnamentsFollow(roads, road, game.Resolve<RoadsEventsManager>());

        var button = dices.RollButtonContainer!.Rect().ScreenRect.Center;
        for (var turn = 0; turn < 20; turn++)
        {
            var start = hero.CurrentIndex;
            var runsBefore = runTimes.Count;
            driver.Press(button);
            driver.Step(3);
            Assert.True(container.IsBoxAnimating || container.Box!.LocalScale.X < DiceBoard.BoxScale, "turn " + turn + ": the held button squeezes the box");
            driver.Release(button);
            Assert.True(turns.IsActive, "turn " + turn + " starts on release");
            if (turn == 0)
            {
                driver.Step(12);
                Picture(driver, "mid-throw");
            }

            driver.RunUntil(() => !turns.IsActive, "turn " + turn + " to end", 1200);

            var (faces, up) = settled[^1];
            Assert.Equal(faces, up);
            var steps = faces.Sum(face => face > 4 ? face - 4 : face);
            var landing = (start + steps) % road.Points.Count;
            Assert.Equal(landing, hero.CurrentIndex);
            Assert.Equal(steps, runTimes.Count - runsBefore);
            Assert.All(runTimes.Skip(runsBefore), time => Assert.InRange(time, 0.39, 0.43));
            Assert.Equal(roads.Current!.Points[landing]!.Root!.Position, figure.Position);
            AssertOrnamentsFollow(roads, road, game.Resolve<RoadsEventsManager>());
            if (turn == 0)
            {
                driver.Step(5);
                Picture(driver, "after-landing");
            }
        }

        Assert.Equal(20, settled.Count);
        Assert.Empty(desktop.Log.Errors);
    }

    // The value of the side whose face is up, read from the die's pose.
    private static int UpScore(DiceController dice)
    {
        var face = dice.Rb.UpFace(Vector3.UnitY, out var alignment);
        Assert.True(alignment > 0.99f, dice.Name + " lies on a face");
        return dice.DiceSides.Single(side => Vector3.Transform(dice.Rb.Shape.FaceNormals[face], side.TopRotation(0)).Y > 0.99f).Score;
    }

    // Every point shows the ornament of its current stop event, each a view of its own taken from its pool.
    private static void AssertOrnamentsFollow(RoadsController roads, RoadInfo road, RoadsEventsManager events)
    {
        var views = new HashSet<RoadEventController>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < road.Points.Count; i++)
        {
            var point = roads.Current!.Points[i]!;
            var view = point.EventView;
            Assert.NotNull(view);
            Assert.True(views.Add(view), "point " + i + " shares its ornament");
            Assert.Same(point.EventRoot, view.Transform.Parent);
            Assert.True(view.GameObject.ActiveInHierarchy);
            var expected = events.GetEventData(road.Points[i].CurrentStopEventId!)!.Name switch
            {
                "Empty" => "RoadEvent_Empty",
                "Forging" => "RoadEvent_Forging",
                var name => "RoadEvent_Generate",
            };
            Assert.Equal(Platform.Assets.AssetCatalogue.IdOf(RoadScenes.Folder + "/" + expected), view.GameObject.TemplateId);
        }
    }

    private static void Picture(HeadlessDriver driver, string name)
    {
        using var font = SkiaFont.Load();
        var list = new DrawList();
        driver.Engine.Draw(list);
        using var rasterizer = new DrawListRasterizer(540, 960, font);
        rasterizer.Render(list);
        rasterizer.SavePng(Path.Combine(Path.GetTempPath(), "velmora-dice-" + name + ".png"));
        Assert.True(list.QuadCount > 60, name + " draws the board");
    }
}
