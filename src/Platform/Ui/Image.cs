using System.Numerics;
using Platform.Drawing;
using Platform.Rendering;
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
/// A sprite drawn in its rectangle as textured quads: stretched, nine-sliced, tiled or partly filled. Sprite sizes
/// and borders are in canvas units (the art's units at 1080 × 1920). Without a sprite it is a solid (optionally
/// rounded) rectangle of its colour.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    private float fillAmount = 1;

    /// <summary>The picture; without one the image is a solid rectangle of its colour.</summary>
    public Sprite? Sprite
    {
        get;
        set => this.SetLayout(ref field, value);
    }

    public ImageType Type
    {
        get;
        set => this.SetLook(ref field, value);
    }

    public FillMethod FillMethod
    {
        get;
        set => this.SetLook(ref field, value);
    }

    /// <summary>0 fills from the left (or bottom), 1 from the right (or top).</summary>
    public int FillOrigin
    {
        get;
        set => this.SetLook(ref field, value);
    }

    public float FillAmount
    {
        get => fillAmount;
        set => this.SetLook(ref fillAmount, Math.Clamp(value, 0, 1));
    }

    public bool FillCenter
    {
        get;
        set => this.SetLook(ref field, value);
    } = true;

    public bool PreserveAspect
    {
        get;
        set => this.SetLook(ref field, value);
    }

    /// <summary>Sprite pixels per canvas unit for borders and tiles; above 1 draws them smaller.</summary>
    public float PixelsPerUnitMultiplier
    {
        get;
        set => this.SetLook(ref field, value);
    } = 1;

    /// <summary>Corner radius, in canvas units, of the solid rectangle drawn without a sprite.</summary>
    public float CornerRadius
    {
        get;
        set => this.SetLook(ref field, value);
    }

    /// <summary>Hits land only where the sprite's alpha is at least this (0 to 1); 0 takes the whole rectangle.</summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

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

    /// <summary>With a threshold, a hit needs the sprite's alpha under the point (a simple, unrotated picture) to reach it.</summary>
    public override bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        if (AlphaHitTestMinimumThreshold <= 0 || Sprite is not { IsReleased: false } sprite)
        {
            return true;
        }

        var area = PreserveAspect ? Fitted(RectTransform.ScreenRect, sprite.Size) : RectTransform.ScreenRect;
        if (area.Width <= 0 || area.Height <= 0 || !area.Contains(screenPoint))
        {
            return false;
        }

        var fraction = new Vector2((screenPoint.X - area.X) / area.Width, (screenPoint.Y - area.Y) / area.Height);
        return sprite.AlphaAt(fraction) >= AlphaHitTestMinimumThreshold;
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
        if (Sprite is { IsReleased: true })
        {
            return;
        }

        if (Sprite is not { } sprite)
        {
            list.UiFill(Filled(area, out _), color, CornerRadius * RectTransform.ScreenScale.X, angle);
            return;
        }

        switch (Type)
        {
            case ImageType.Sliced when !sprite.Border.IsZero:
                DrawSliced(list, sprite, area, color);
                break;
            case ImageType.Tiled when sprite.Size.X > 0 && sprite.Size.Y > 0:
                DrawTiled(list, sprite, area, color);
                break;
            case ImageType.Filled:
                var filled = Filled(area, out var part);
                list.UiTexturedRect(sprite.Texture, Part(sprite.Pixels, part), filled, color, angle);
                break;
            default:
                list.UiTexturedRect(sprite.Texture, sprite.Pixels, PreserveAspect ? Fitted(area, sprite.Size) : area, color, angle);
                break;
        }
    }

    /// <summary>The part of a sprite's pixels (origin top-left) that a fraction rectangle (origin bottom-left) names.</summary>
    private static Rect Part(Rect pixels, Rect fraction) => new(
        pixels.X + (fraction.X * pixels.Width),
        pixels.Y + ((1 - fraction.Y - fraction.Height) * pixels.Height),
        fraction.Width * pixels.Width,
        fraction.Height * pixels.Height);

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

    private Rect Filled(Rect area, out Rect part)
    {
        part = new Rect(0, 0, 1, 1);
        if (Type != ImageType.Filled)
        {
            return area;
        }

        var amount = fillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            var width = area.Width * amount;
            part = FillOrigin == 1 ? new Rect(1 - amount, 0, amount, 1) : new Rect(0, 0, amount, 1);
            return FillOrigin == 1 ? new Rect(area.XMax - width, area.Y, width, area.Height) : area with { Width = width };
        }

        var height = area.Height * amount;
        part = FillOrigin == 1 ? new Rect(0, 1 - amount, 1, amount) : new Rect(0, 0, 1, amount);
        return FillOrigin == 1 ? new Rect(area.X, area.YMax - height, area.Width, height) : area with { Height = height };
    }

    // Corners keep their scaled size, edges stretch one way and the centre both; borders shrink together when the
    // area is smaller than they are.
    private void DrawSliced(DrawList list, Sprite sprite, Rect area, Color32 color)
    {
        var border = sprite.Border;
        var toScreen = RectTransform.ScreenScale.X / PixelsPerUnitMultiplier;
        var toPixels = sprite.Size.X > 0 ? sprite.Pixels.Width / sprite.Size.X : 1;
        var toPixelsY = sprite.Size.Y > 0 ? sprite.Pixels.Height / sprite.Size.Y : 1;
        float left = border.Left * toScreen, right = border.Right * toScreen, bottom = border.Bottom * toScreen, top = border.Top * toScreen;
        var fitX = left + right > area.Width && left + right > 0 ? area.Width / (left + right) : 1;
        var fitY = top + bottom > area.Height && top + bottom > 0 ? area.Height / (top + bottom) : 1;
        Span<float> screenX = [area.X, area.X + (left * fitX), area.XMax - (right * fitX), area.XMax];
        Span<float> screenY = [area.Y, area.Y + (bottom * fitY), area.YMax - (top * fitY), area.YMax];
        var pixels = sprite.Pixels;
        Span<float> pixelX = [pixels.X, pixels.X + (border.Left * toPixels), pixels.XMax - (border.Right * toPixels), pixels.XMax];
        Span<float> pixelY = [pixels.YMax, pixels.YMax - (border.Bottom * toPixelsY), pixels.Y + (border.Top * toPixelsY), pixels.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1 && !FillCenter)
                {
                    continue;
                }

                var target = Platform.Rect.MinMax(screenX[column], screenY[row], screenX[column + 1], screenY[row + 1]);
                var source = Platform.Rect.MinMax(pixelX[column], pixelY[row + 1], pixelX[column + 1], pixelY[row]);
                if (target.Width > 0 && target.Height > 0 && source.Width > 0 && source.Height > 0)
                {
                    list.UiTexturedRect(sprite.Texture, source, target, color);
                }
            }
        }
    }

    private void DrawTiled(DrawList list, Sprite sprite, Rect area, Color32 color)
    {
        var tile = sprite.Size * RectTransform.ScreenScale / PixelsPerUnitMultiplier;
        if (tile.X < 1 || tile.Y < 1)
        {
            list.UiTexturedRect(sprite.Texture, sprite.Pixels, area, color);
            return;
        }

        // Tiles start at the bottom-left; the last row and column show only the part that fits.
        for (var y = area.Y; y < area.YMax; y += tile.Y)
        {
            var height = Math.Min(tile.Y, area.YMax - y);
            for (var x = area.X; x < area.XMax; x += tile.X)
            {
                var width = Math.Min(tile.X, area.XMax - x);
                var part = Part(sprite.Pixels, new Rect(0, 0, width / tile.X, height / tile.Y));
                list.UiTexturedRect(sprite.Texture, part, new Rect(x, y, width, height), color);
            }
        }
    }
}
