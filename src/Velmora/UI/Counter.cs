using System.Numerics;
using Hearthkit.Common.Utils;
using Platform.Scenes;
using Platform.Tweens;
using Platform.Ui;

namespace Velmora.UI;

/// <summary>
/// The attention badge of station and mine targets and storage items. Shown, it waits a start pause drawn from
/// <see cref="RandomStartPause"/>, swells and tilts, settles with a wobble and rests, looping on unscaled time; shown
/// again while it loops it carries on, and after a hide it starts over with a new start pause. Hidden, its group is
/// transparent and nothing runs.
/// </summary>
public sealed class Counter : Behaviour
{
    public const float PulseScale = 1.3f;
    public const float TiltAngle = -45f;
    public const float WobbleAngle = 20f;

    private Sequence sequence;
    private Vector3 initialScale = Vector3.One;
    private float initialAngle;

    /// <summary>Alpha 1 shown, 0 hidden; the badge's own group unless a template gives one.</summary>
    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>Scaled by the pulse; the badge itself unless a template gives another.</summary>
    public Transform? ScaleRoot { get; set; }

    /// <summary>Tilted by the pulse; the badge itself unless a template gives another.</summary>
    public Transform? RotateRoot { get; set; }

    /// <summary>Seconds of one pulse.</summary>
    public float PlayTime { get; set; } = 0.5f;

    /// <summary>Seconds of rest after each pulse.</summary>
    public float PauseTime { get; set; } = 2f;

    /// <summary>The range, in seconds, the pause before the pulse is drawn from, once per start.</summary>
    public Vector2 RandomStartPause { get; set; } = new(1, 2);

    /// <summary>The random source of the start pause; the shared one unless a test gives one.</summary>
    public Random? Random { get; set; }

    public bool IsShown => GameObject.ActiveSelf && (CanvasGroup?.Alpha ?? 0) > 0;

    public bool IsPulsing => sequence.IsActive;

    /// <summary>The running loop; inactive while hidden.</summary>
    public Sequence Sequence => sequence;

    public void SetActive(bool isActive)
    {
        Group().Alpha = isActive ? 1 : 0;
        if (!isActive)
        {
            sequence.Kill();
            sequence = default;
            return;
        }

        // A template may keep the badge's object off until it is first shown.
        GameObject.SetActive(true);
        if (sequence.IsActive)
        {
            return;
        }

        var scale = ScaleRoot ?? Transform;
        var rotate = RotateRoot ?? Transform;
        scale.LocalScale = initialScale;
        rotate.LocalAngleZ = initialAngle;
        var half = PlayTime * 0.5f;
        var quarter = PlayTime * 0.25f;
        var wobble = TweenFactory.Sequence()
            .Append(rotate.TweenRotateZ(WobbleAngle, quarter).SetEase(Ease.InOutSine))
            .Append(rotate.TweenRotateZ(initialAngle, quarter).SetEase(Ease.OutSine));
        sequence = TweenFactory.Sequence()
            .AppendInterval(Random.NextFloat(RandomStartPause.X, RandomStartPause.Y))
            .Append(scale.TweenScale(initialScale * PulseScale, half).SetEase(Ease.OutQuad))
            .Join(rotate.TweenRotateZ(TiltAngle, half).SetEase(Ease.OutQuad))
            .Append(scale.TweenScale(initialScale, half).SetEase(Ease.InQuad))
            .Join(wobble)
            .AppendInterval(PauseTime)
            .SetLoops(-1, LoopType.Restart)
            .SetIgnoreTimeScale()
            .SetTarget(this);
    }

    protected override void Awake()
    {
        initialScale = (ScaleRoot ?? Transform).LocalScale;
        initialAngle = (RotateRoot ?? Transform).LocalAngleZ;
    }

    protected override void OnDestroy()
    {
        sequence.Kill();
        sequence = default;
    }

    private CanvasGroup Group() => CanvasGroup ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
}
