using System.Numerics;
using Platform.Di;
using Platform.Physics;
using Platform.Scenes;
using TestKit;
using Velmora.Controllers.Dice;

namespace Velmora.Tests.Controllers.Dice;

/// <summary>The dice box as the board builds it: two dice from the die template over a box scaled to world units.</summary>
internal static class DiceBoxRig
{
    /// <param name="floor">A plane to stand in the box before its own floor and walls, which then are not made.</param>
    /// <param name="roller">The roll controller that makes the dice, instead of the container made here.</param>
    public static DiceContainer Create(HeadlessDriver driver, IObjectResolver resolver, int seed, StaticPlane? floor = null, DiceRollController? roller = null)
    {
        DiceBoard.RegisterTemplates(driver.Engine.Templates);
        var area = new GameObject("DiceArea");
        var box = new GameObject("Box", area.Transform);
        box.Transform.LocalScale = new Vector3(DiceBoard.BoxScale);
        var container = new GameObject("[Dice]").AddComponent<DiceContainer>();
        container.AreaRoot = area;
        container.Box = box.Transform;
        foreach (var x in (float[])[-0.7f, 0.7f])
        {
            var spawn = new GameObject("Spawn", box.Transform);
            spawn.Transform.LocalPosition = new Vector3(x, 2.2f, 0);
            container.DicesParams.Add(new DiceParam { Asset = DiceBoard.DieTemplateId, SpawnPoint = spawn.Transform });
        }

        if (floor is not null)
        {
            container.Physics.Add(floor);
        }

        if (roller is null)
        {
            resolver.Inject(container);
            driver.Complete(container.Init());
        }
        else
        {
            roller.DiceContainer = container;
            new GameObject("[DiceRoll]").AddComponent(roller);
            resolver.Inject(roller);
            driver.Complete(roller.Init());
        }

        var random = new Random(seed);
        foreach (var die in container.Dices)
        {
            die.Random = new Random(random.Next());
        }

        return container;
    }

    /// <summary>The value of the side whose face is up, read from the die's pose; 0 when it lies on no face.</summary>
    public static int UpScore(DiceController dice)
    {
        var face = dice.Rb.UpFace(Vector3.UnitY, out var alignment);
        return alignment < 0.99f ? 0 : dice.DiceSides.Single(side => Vector3.Transform(dice.Rb.Shape.FaceNormals[face], side.TopRotation(0)).Y > 0.99f).Score;
    }
}
