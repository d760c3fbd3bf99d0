using System.Numerics;
using Platform.Scenes;
using Platform.Tweens;

namespace Velmora.UI;

/// <summary>A badge that says something can be done: shown, it pulses without end on unscaled time; hidden, it rests.</summary>
public sealed class Counter : Behaviour
{
    public const float PulseScale = 1.15f;
    public const float PulseTime = 0.45f;

    private Tween pulse;

    public bool IsShown => GameObject.ActiveSelf;

    public bool IsPulsing => pulse.IsActive;

    public void SetActive(bool isActive)
    {
        pulse.Kill();
        Transform.LocalScale = Vector3.One;
        GameObject.SetActive(isActive);
        if (isActive)
        {
            pulse = Transform.TweenScale(PulseScale, PulseTime).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetIgnoreTimeScale();
        }
    }
}
