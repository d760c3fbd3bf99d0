using System.Numerics;
using Hearthkit.Adapters;
using Platform;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;

namespace Hearthkit.Modules.Screens.SafeArea;

/// <summary>
/// Turns the device's safe area into four insets in canvas units (the side margins made symmetric) and lets its
/// adapter apply them once, on its first injection, to one property of its object.
/// </summary>
public abstract class SafeAreaElement : Behaviour
{
    private RectTransform? rect;
    private bool isInject;

    public float ScaleFactor { get; set; } = 1;

    /// <summary>Multiplies the bottom inset only.</summary>
    public float BottomSafeAreaFactor { get; set; } = 1;

    public Rect SafeArea { get; private set; }

    public float CalcScaleFactor { get; private set; } = 1;

    public float LeftOffset => SafeArea.X / CalcScaleFactor;

    public float RightOffset => (Screen.Width - (SafeArea.Width + SafeArea.X)) / CalcScaleFactor;

    public float TopOffset => (Screen.Height - (SafeArea.Height + SafeArea.Y)) / CalcScaleFactor;

    public float BottomOffset => SafeArea.Y / CalcScaleFactor * BottomSafeAreaFactor;

    protected IScreenCalculator? ScreenCalculator { get; private set; }

    protected RectTransform Rect => rect ??= this.Rect();

    /// <summary>The device's safe area with its side margins made equal to the wider one.</summary>
    public static Rect Area
    {
        get
        {
            var width = Screen.Width;
            var safe = Screen.SafeArea;
            var inset = Math.Max(safe.X, width - (safe.Width + safe.X));
            return new Rect(inset, safe.Y, width - inset - inset, safe.Height);
        }
    }

    [Inject]
    public void Inject(IScreenCalculator screenCalculator)
    {
        ScreenCalculator = screenCalculator;
        if (!isInject)
        {
            UpdateSafeArea();
        }

        isInject = true;
    }

    public void ForceUpdateSafeArea() => UpdateSafeArea();

    /// <summary>Applies the insets to the adapter's property.</summary>
    public abstract void UpdatePaddings();

    /// <summary>The insets of the chosen sides (top, bottom, left, right), zero for the others.</summary>
    protected Vector4 Insets(SafeAreaSide sides) => new(
        sides.HasFlag(SafeAreaSide.Top) ? TopOffset : 0,
        sides.HasFlag(SafeAreaSide.Bottom) ? BottomOffset : 0,
        sides.HasFlag(SafeAreaSide.Left) ? LeftOffset : 0,
        sides.HasFlag(SafeAreaSide.Right) ? RightOffset : 0);

    private void UpdateSafeArea()
    {
        SafeArea = Area;
        var scale = ScreenCalculator?.GetScale() ?? 1;
        CalcScaleFactor = scale * (ScaleFactor == 0 ? 1 : ScaleFactor);
        UpdatePaddings();
    }
}

/// <summary>
/// A side adapter: it adds the chosen insets to one property. It remembers what it added, so applying again
/// (after the safe area changed, or twice) replaces its earlier change instead of adding to it.
/// </summary>
public abstract class SafeAreaSideElement : SafeAreaElement
{
    private Vector4 applied;

    public SafeAreaSide Sides { get; set; } = SafeAreaSide.All;

    public override void UpdatePaddings()
    {
        var insets = Insets(Sides);
        Apply(applied, insets);
        applied = insets;
    }

    /// <summary>Moves the property from the state with <paramref name="previous"/> insets to <paramref name="current"/> (top, bottom, left, right).</summary>
    protected abstract void Apply(Vector4 previous, Vector4 current);
}
