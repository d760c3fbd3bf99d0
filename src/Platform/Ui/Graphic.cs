using Platform.Drawing;
using Platform.Scenes;

namespace Platform.Ui;

/// <summary>Something a canvas draws in its rectangle and that pointer hits can land on.</summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? rect;

    public Color32 Color
    {
        get;
        set => this.SetLook(ref field, value);
    } = Color32.White;

    /// <summary>A colour multiplied over <see cref="Color"/>, as selectables' transitions set it.</summary>
    public Color32 Tint
    {
        get;
        set => this.SetLook(ref field, value);
    } = Color32.White;

    /// <summary>Whether pointer hits can land on this graphic.</summary>
    public bool RaycastTarget
    {
        get;
        set => this.SetLook(ref field, value);
    } = true;

    public RectTransform RectTransform => rect ??= this.Rect();

    /// <summary>The colour's opacity as a fraction, for fades.</summary>
    public float Alpha
    {
        get => Color.A / 255f;
        set => Color = Color.WithAlpha(ToByte(value));
    }

    /// <summary>Whether a hit at <paramref name="screenPoint"/>, inside the rectangle, lands on the graphic.</summary>
    public virtual bool IsRaycastLocationValid(System.Numerics.Vector2 screenPoint) => true;

    internal static byte ToByte(float fraction) => (byte)MathF.Round(Math.Clamp(fraction, 0, 1) * 255);

    /// <summary>Adds the graphic's commands; <paramref name="alpha"/> is the product of the enclosing groups' opacity.</summary>
    protected internal abstract void Draw(DrawList list, float alpha);

    protected Color32 FinalColor(float alpha) => new(
        (byte)(Color.R * Tint.R / 255),
        (byte)(Color.G * Tint.G / 255),
        (byte)(Color.B * Tint.B / 255),
        ToByte(Color.A / 255f * (Tint.A / 255f) * alpha));
}
