using System.Numerics;
using Platform.Drawing;
using Platform.Ui.Layout;

namespace Platform.Ui;

public enum ImageType
{
    Simple = 0,
    Sliced = 1,
    Tiled = 2,
    Filled = 3,
}

public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
}

/// <summary>
/// A sprite drawn in its rectangle: stretched, nine-sliced, tiled or partly filled. Without a sprite it is a solid
/// (optionally rounded) rectangle of its colour.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private float fillAmount = 1;

    public UiSprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>0 fills from the left (or bottom), 1 from the right (or top).</summary>
    public int FillOrigin { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0, 1);
    }

    public bool FillCenter { get; set; } = true;

    public bool PreserveAspect { get; set; }

    /// <summary>Sprite pixels per canvas unit for borders and tiles; above 1 draws them smaller.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1;

    /// <summary>Corner radius, in canvas units, of the solid rectangle drawn without a sprite.</summary>
    public float CornerRadius { get; set; }

    public float MinWidth => 0;

    public float PreferredWidth => Sprite?.Size.X ?? 0;

    public float FlexibleWidth => -1;

    public float MinHeight => 0;

    public float PreferredHeight => Sprite?.Size.Y ?? 0;

    public float FlexibleHeight => -1;

    public void SetNativeSize()
    {
        if (Sprite is { } sprite)
        {
            RectTransform.AnchorMax = RectTransform.AnchorMin;
            RectTransform.SizeDelta = sprite.Size;
        }
    }

    protected internal override void Draw(DrawList list, float alpha)
    {
        var color = FinalColor(alpha);
        if (color.A == 0)
        {
            return;
        }

        var area = RectTransform.ScreenRect;
        var angle = RectTransform.ScreenAngle;
        if (Sprite is not { } sprite)
        {
            list.UiFill(Filled(area, out _), color, CornerRadius * RectTransform.ScreenScale.X, angle);
            return;
        }

        switch (Type)
        {
            case ImageType.Sliced when sprite.Border != Vector4.Zero:
                list.UiSliced(sprite.Id, area, color, sprite.Border, RectTransform.ScreenScale.X / PixelsPerUnitMultiplier, FillCenter);
                break;
            case ImageType.Tiled when sprite.Size.X > 0 && sprite.Size.Y > 0:
                DrawTiled(list, sprite, area, color);
                break;
            case ImageType.Filled:
                var filled = Filled(area, out var uv);
                list.UiSprite(sprite.Id, filled, color, uv, angle);
                break;
            default:
                list.UiSprite(sprite.Id, PreserveAspect ? Fitted(area, sprite.Size) : area, color, new Rect(0, 0, 1, 1), angle);
                break;
        }
    }

    private static Rect Fitted(Rect area, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0 || spriteSize.Y <= 0 || area.Width <= 0 || area.Height <= 0)
        {
            return area;
        }

        var scale = Math.Min(area.Width / spriteSize.X, area.Height / spriteSize.Y);
        var size = spriteSize * scale;
        return new Rect(area.Center.X - (size.X / 2), area.Center.Y - (size.Y / 2), size.X, size.Y);
    }

    private Rect Filled(Rect area, out Rect uv)
    {
        uv = new Rect(0, 0, 1, 1);
        if (Type != ImageType.Filled)
        {
            return area;
        }

        var amount = fillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            var width = area.Width * amount;
            uv = FillOrigin == 1 ? new Rect(1 - amount, 0, amount, 1) : new Rect(0, 0, amount, 1);
            return FillOrigin == 1 ? new Rect(area.XMax - width, area.Y, width, area.Height) : area with { Width = width };
        }

        var height = area.Height * amount;
        uv = FillOrigin == 1 ? new Rect(0, 1 - amount, 1, amount) : new Rect(0, 0, 1, amount);
        return FillOrigin == 1 ? new Rect(area.X, area.YMax - height, area.Width, height) : area with { Height = height };
    }

    private void DrawTiled(DrawList list, UiSprite sprite, Rect area, Color32 color)
    {
        var tile = sprite.Size * RectTransform.ScreenScale / PixelsPerUnitMultiplier;
        if (tile.X < 1 || tile.Y < 1)
        {
            list.UiSprite(sprite.Id, area, color, new Rect(0, 0, 1, 1));
            return;
        }

        for (var y = area.Y; y < area.YMax; y += tile.Y)
        {
            var height = Math.Min(tile.Y, area.YMax - y);
            for (var x = area.X; x < area.XMax; x += tile.X)
            {
                var width = Math.Min(tile.X, area.XMax - x);
                list.UiSprite(sprite.Id, new Rect(x, y, width, height), color, new Rect(0, 0, width / tile.X, height / tile.Y));
            }
        }
    }
}
