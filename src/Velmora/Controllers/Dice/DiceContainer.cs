using System.Numerics;
using Hearthkit.Common.Utils.Pools;
using Platform;
using Platform.Di;
using Platform.Logging;
using Platform.Physics;
using Platform.Scenes;
using Platform.Tweens;
using R3;
using Velmora.Managers.DiceRoll;

namespace Velmora.Controllers.Dice;

/// <summary>
/// The dice box: makes the dice, throws them with a roll's values, counts their ends and reports the throw once
/// every die has settled; squeezes the box while the roll button is held. Its physics runs whether or not the dice
/// area is shown, so a throw under way always finishes.
/// </summary>
public sealed class DiceContainer : Behaviour
{
    /// <summary>How far the box squeezes, as a share of its own scale, while the roll button is held.</summary>
    public const float SqueezedScale = 0.8f;

    public const float BoxAnimationSeconds = 0.2f;

    private readonly Subject<DiceRollInfo> onEndRoll = new();
    private readonly List<DiceController> dices = new();
    private readonly CompositeDisposable disp = new();
    private Tween boxSequence;
    private Vector3 unitScale = Vector3.One;

    [Inject] private IObjectResolver resolver = null!;

    /// <summary>The dice area's root object, shown only while the dice screen is on top.</summary>
    public GameObject? AreaRoot { get; set; }

    /// <summary>The box the dice are made under and which the box animation scales; shown while a roll shows a die.</summary>
    public Transform? Box { get; set; }

    public List<DiceParam> DicesParams { get; } = new();

    /// <summary>Half the inside of the box along x and z, in the box's own units; its walls stand there.</summary>
    public Vector2 HalfSize { get; set; } = new(1.68f, 0.85f);

    /// <summary>The dice's floor (layer 8) and walls, in the box's own axes.</summary>
    public PhysicsWorld Physics { get; } = new();

    public IReadOnlyList<DiceController> Dices => dices;

    public Observable<DiceRollInfo> OnEndRoll => onEndRoll;

    public DiceRollInfo? RollInfo { get; private set; }

    public int EndRollCount { get; private set; }

    public bool IsBoxAnimating => boxSequence.IsActive;

    public Task Init()
    {
        Log.Info("[" + nameof(DiceContainer) + "] Init");
        unitScale = Box?.LocalScale ?? Vector3.One;
        if (Physics.Planes.Count == 0)
        {
            Physics.Add(new StaticPlane(Vector3.UnitY, Vector3.Zero, DiceController.FloorLayer));
            Physics.Add(new StaticPlane(-Vector3.UnitX, new Vector3(HalfSize.X, 0, 0)));
            Physics.Add(new StaticPlane(Vector3.UnitX, new Vector3(-HalfSize.X, 0, 0)));
            Physics.Add(new StaticPlane(-Vector3.UnitZ, new Vector3(0, 0, HalfSize.Y)));
            Physics.Add(new StaticPlane(Vector3.UnitZ, new Vector3(0, 0, -HalfSize.Y)));
        }

        foreach (var param in DicesParams)
        {
            CreateDice(param);
        }

        return Task.CompletedTask;
    }

    public void CreateDice(DiceParam param)
    {
        var box = Box ?? Transform;
        var instance = Engine.Current.Templates.Instantiate(param.Asset, box);
        InjectionTrees.Inject(instance, resolver);
        var dice = instance.GetComponent<DiceController>() ?? throw new InvalidOperationException(
            "The die template " + param.Asset + " has no DiceController on its root: add one.");
        dice.Init(param.SpawnPoint);
        if (param.SpawnPoint is { } spawn)
        {
            dice.Transform.Position = spawn.Position;
        }

        // Until its first throw a die falls from its spawn point lying on its first face, so the box shows it face up.
        dice.Rb.Position = dice.Transform.LocalPosition;
        dice.Rb.Rotation = dice.DiceSides.Count > 0 ? dice.DiceSides[0].TopRotation(0) : dice.Transform.LocalRotation;
        dice.SyncPose();
        Physics.Add(dice.Rb);
        dice.OnEndRoll.Subscribe(this, static (_, c) => c.OnEndRollDice()).AddTo(disp);
        dices.Add(dice);
    }

    /// <summary>Shows the box while any die is shown, and the first <see cref="DiceRollInfo.Count"/> dice.</summary>
    public void ShowDices(DiceRollInfo info)
    {
        (Box ?? Transform).GameObject.SetActive(info.Count > 0);
        for (var i = 0; i < dices.Count; i++)
        {
            dices[i].GameObject.SetActive(i < info.Count);
        }
    }

    /// <summary>Throws die i with value i of the roll; the end count starts again, so only this throw's ends count.</summary>
    public void RollAnimation(DiceRollInfo info)
    {
        RollInfo = info;
        EndRollCount = 0;
        ShowDices(info);
        for (var i = 0; i < info.Rolls.Count && i < dices.Count; i++)
        {
            dices[i].Throw(info.Rolls[i]);
        }
    }

    public void StartBoxAnimation()
    {
        boxSequence.Kill();
        if (Box is { } box)
        {
            boxSequence = box.TweenScale(unitScale * SqueezedScale, BoxAnimationSeconds).SetTarget(box);
        }
    }

    public void EndBoxAnimation()
    {
        boxSequence.Kill();
        if (Box is { } box)
        {
            boxSequence = box.TweenScale(unitScale, BoxAnimationSeconds).SetTarget(box);
        }
    }

    public void SetActive(bool active) => AreaRoot?.SetActive(active);

    protected override void FixedUpdate()
    {
        var gravity = Physics.Gravity;
        foreach (var dice in dices)
        {
            dice.Step(gravity);
        }

        Physics.Step(Platform.Time.FixedDeltaTime);
        foreach (var dice in dices)
        {
            dice.SyncPose();
        }
    }

    protected override void OnDestroy()
    {
        disp.Dispose();
        onEndRoll.Dispose();
    }

    private void OnEndRollDice()
    {
        EndRollCount++;
        if (EndRollCount == dices.Count && RollInfo is { } info)
        {
            onEndRoll.OnNext(info);
            EndRollCount = 0;
        }
    }
}
