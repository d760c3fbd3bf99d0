using System.Numerics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Velmora.Controllers.Heroes;
using Velmora.Controllers.Raid;
using Velmora.Controllers.Roads;
using Velmora.Injection;

namespace Velmora.Controllers.Dice;

/// <summary>
/// The dice board's part of the game scene, away from the locations: the road's container, the hero's figure, the
/// dice box in the ring with its two dice, and the controllers that show them. The dice view goes live with the
/// dice area, framing the board's centre.
/// </summary>
public sealed class DiceBoard
{
    /// <summary>The template of one eight-faced die.</summary>
    public const string DieTemplateId = "velmora/dice/d8";

    /// <summary>World units per unit of the dice box's physics: a die of radius 0.5 is 110 units across.</summary>
    public const float BoxScale = 110f;

    public const float DieRadius = 0.5f;

    public const int HeroLayer = 3;

    public const int DiceLayer = 4;

    /// <summary>Where the board stands, clear of every location's scene.</summary>
    public static readonly Vector3 Origin = new(-3000, 0, 1300);

    public DiceBoard(Transform? parent, Platform.Cameras.VirtualCamera? view)
    {
        var root = new GameObject("[DiceBoard]", parent);
        root.Transform.Position = Origin;
        Centre = root.Transform;
        Injector = new SceneTreeInjector { Root = root };
        BoardSprite.Add(root.Transform, "Ground", "art/world/dice/board_ground", RoadScenes.GroundLayer).Transform.LocalPosition = new Vector3(0, 0, -1100);

        var roads = new GameObject("[Roads]", root.Transform);
        Roads = new RoadsController { Container = roads.Transform };

        var hero = new GameObject("[Hero]", root.Transform);
        BoardSprite.Add(hero.Transform, "Token", "art/world/dice/hero_token", HeroLayer);
        var portrait = new GameObject("Portrait", hero.Transform);
        portrait.Transform.LocalPosition = new Vector3(0, 33, -1);
        portrait.Transform.LocalScale = new Vector3(0.55f);
        var sprite = portrait.AddComponent<SpriteRenderer>();
        sprite.SortingLayer = HeroLayer;
        sprite.SortingOrder = 1;
        RunningHero = new RunningHeroController { HeroTransform = hero.Transform };
        ViewHero = new ViewHeroController { Sprite = sprite };

        var dice = new GameObject("[Dice]", root.Transform);
        Container = dice.AddComponent<DiceContainer>();
        var area = new GameObject("DiceArea", dice.Transform);
        var box = new GameObject("Box", area.Transform);
        box.Transform.LocalScale = new Vector3(BoxScale);
        var floor = BoardSprite.Add(box.Transform, "Floor", "art/world/dice/dice_box", RoadScenes.StoneLayer);
        floor.Transform.LocalScale = new Vector3(1f / BoxScale);
        floor.Transform.LocalPosition = new Vector3(0, 0, -Container.HalfSize.Y - 0.25f);
        Container.AreaRoot = area;
        Container.Box = box.Transform;
        foreach (var x in (float[])[-0.7f, 0.7f])
        {
            var spawn = new GameObject("Spawn", box.Transform);
            spawn.Transform.LocalPosition = new Vector3(x, 2.2f, 0);
            Container.DicesParams.Add(new DiceParam { Asset = DieTemplateId, SpawnPoint = spawn.Transform });
        }

        Dice = new DiceRollController { DiceContainer = Container };
        Raid = new RaidBattleController();
        if (view is not null)
        {
            // The area's own activity decides from now on whether the view is live.
            view.Transform.SetParent(area.Transform, false);
            view.GameObject.SetActive(true);
            view.Follow = Centre;
        }
    }

    public Transform Centre { get; }

    public SceneTreeInjector Injector { get; }

    public RoadsController Roads { get; }

    public RunningHeroController RunningHero { get; }

    public ViewHeroController ViewHero { get; }

    public DiceContainer Container { get; }

    public DiceRollController Dice { get; }

    public RaidBattleController Raid { get; }

    /// <summary>The controllers in their scene order: the board's own objects injected first, then the roads, which the hero's walk reads.</summary>
    public IReadOnlyList<BaseController> Controllers => [Injector, Roads, Dice, RunningHero, ViewHero, Raid];

    /// <summary>Registers the die's template: an octahedron whose faces 1 to 8 each have their side.</summary>
    public static void RegisterTemplates(Templates templates)
    {
        if (!templates.Contains(DieTemplateId))
        {
            templates.Register(DieTemplateId, BuildDie);
        }
    }

    private static GameObject BuildDie(Transform? parent)
    {
        var root = new GameObject("Die", parent);
        var die = root.AddComponent<DiceController>();
        die.Rb = new RigidBody(ConvexShape.Octahedron(DieRadius)) { Restitution = 0.35f, Friction = 0.5f };
        for (var face = 0; face < die.Rb.Shape.FaceNormals.Count; face++)
        {
            die.DiceSides.Add(new DiceSideParam { Score = face + 1, Rotation = DiceSideParam.RotationFor(die.Rb.Shape.FaceNormals[face]) });
        }

        var renderer = root.AddComponent<DiceRenderer>();
        renderer.Dice = die;
        renderer.SortingLayer = DiceLayer;
        renderer.Paint();
        return root;
    }
}
