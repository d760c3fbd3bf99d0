using System.Numerics;
using Platform.Drawing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>Finds the texture and the part of it that a sprite id names; false when the host has no such sprite.</summary>
public delegate bool UiSpriteLookup(string spriteId, out Texture2D texture, out Rectangle source);

/// <summary>
/// Executes the UI stream of a draw list (canvases, after the world): solid and rounded rectangles, sprites,
/// nine-sliced sprites, text lines and nested clip rectangles, turning the engine's y-up pixels into Raylib's y-down
/// ones. A sprite the host does not have is drawn as a rectangle of its colour.
/// </summary>
public sealed class UiDrawing(Action<string, Vector2, float, Color> drawText, UiSpriteLookup? sprites = null)
{
    private const int roundedSegments = 8;

    private readonly Stack<Rectangle> clips = new();

    /// <summary>Draws every UI command of <paramref name="list"/>; call it after the world commands, inside the frame's drawing.</summary>
    public void Execute(DrawList list, int screenHeight)
    {
        clips.Clear();
        for (var i = 0; i < list.UiCount; i++)
        {
            var command = list.UiCommand(i);
            switch (command.Kind)
            {
                case UiDrawKind.Fill:
                    Fill(command, screenHeight);
                    break;
                case UiDrawKind.Sprite:
                    Sprite(command, screenHeight);
                    break;
                case UiDrawKind.Sliced:
                    Sliced(command, screenHeight);
                    break;
                case UiDrawKind.Text when !string.IsNullOrEmpty(command.Text):
                    Text(command, screenHeight);
                    break;
                case UiDrawKind.PushClip:
                    PushClip(ToWindow(command.Area, screenHeight));
                    break;
                case UiDrawKind.PopClip:
                    PopClip();
                    break;
            }
        }

        if (clips.Count > 0)
        {
            EndScissorMode();
            clips.Clear();
        }
    }

    private static Rectangle ToWindow(Rect area, int screenHeight) => new(area.X, screenHeight - area.YMax, area.Width, area.Height);

    private static Color ToRaylib(Color32 color) => new(color.R, color.G, color.B, color.A);

    // The engine turns counter-clockwise with y up; Raylib turns clockwise with y down, so the sign flips.
    private static void Rotated(Rectangle window, float rotation, Color color)
    {
        var centre = new Vector2(window.X + (window.Width / 2), window.Y + (window.Height / 2));
        DrawRectanglePro(new Rectangle(centre.X, centre.Y, window.Width, window.Height), new Vector2(window.Width / 2, window.Height / 2), -rotation, color);
    }

    private static void Fill(in UiDrawCommand command, int screenHeight)
    {
        var window = ToWindow(command.Area, screenHeight);
        var color = ToRaylib(command.Color);
        if (command.Rotation != 0)
        {
            Rotated(window, command.Rotation, color);
            return;
        }

        var shortest = Math.Min(window.Width, window.Height);
        if (command.Radius > 0 && shortest > 0)
        {
            DrawRectangleRounded(window, Math.Min(1, command.Radius * 2 / shortest), roundedSegments, color);
            return;
        }

        DrawRectangleRec(window, color);
    }

    private void Sprite(in UiDrawCommand command, int screenHeight)
    {
        if (!TryTexture(command, screenHeight, out var texture, out var source))
        {
            return;
        }

        var window = ToWindow(command.Area, screenHeight);

        // The uv rectangle counts y from the bottom of the sprite; the texture's rows run from the top.
        var uv = command.Uv;
        var part = new Rectangle(
            source.X + (uv.X * source.Width),
            source.Y + ((1 - uv.Y - uv.Height) * source.Height),
            uv.Width * source.Width,
            uv.Height * source.Height);
        var origin = new Vector2(window.Width / 2, window.Height / 2);
        var centred = new Rectangle(window.X + origin.X, window.Y + origin.Y, window.Width, window.Height);
        DrawTexturePro(texture, part, centred, origin, -command.Rotation, ToRaylib(command.Color));
    }

    private void Sliced(in UiDrawCommand command, int screenHeight)
    {
        if (!TryTexture(command, screenHeight, out var texture, out var source))
        {
            return;
        }

        var window = ToWindow(command.Area, screenHeight);

        // Border order is left, bottom, right, top; borders shrink together when the area is smaller than they are.
        var border = command.Border;
        var scale = command.BorderScale;
        var left = border.X * scale;
        var bottom = border.Y * scale;
        var right = border.Z * scale;
        var top = border.W * scale;
        var fitX = left + right > window.Width && left + right > 0 ? window.Width / (left + right) : 1;
        var fitY = top + bottom > window.Height && top + bottom > 0 ? window.Height / (top + bottom) : 1;
        left *= fitX;
        right *= fitX;
        top *= fitY;
        bottom *= fitY;

        Span<float> sourceX = [source.X, source.X + border.X, source.X + source.Width - border.Z, source.X + source.Width];
        Span<float> sourceY = [source.Y, source.Y + border.W, source.Y + source.Height - border.Y, source.Y + source.Height];
        Span<float> destX = [window.X, window.X + left, window.X + window.Width - right, window.X + window.Width];
        Span<float> destY = [window.Y, window.Y + top, window.Y + window.Height - bottom, window.Y + window.Height];
        var color = ToRaylib(command.Color);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1 && !command.FillCenter)
                {
                    continue;
                }

                var part = new Rectangle(sourceX[column], sourceY[row], sourceX[column + 1] - sourceX[column], sourceY[row + 1] - sourceY[row]);
                var target = new Rectangle(destX[column], destY[row], destX[column + 1] - destX[column], destY[row + 1] - destY[row]);
                if (part.Width > 0 && part.Height > 0 && target.Width > 0 && target.Height > 0)
                {
                    DrawTexturePro(texture, part, target, Vector2.Zero, 0, color);
                }
            }
        }
    }

    // A sprite the host does not have is drawn as a plain rectangle of its colour.
    private bool TryTexture(in UiDrawCommand command, int screenHeight, out Texture2D texture, out Rectangle source)
    {
        if (sprites is not null && sprites(command.Text!, out texture, out source))
        {
            return true;
        }

        texture = default;
        source = default;
        Fill(command with { Kind = UiDrawKind.Fill }, screenHeight);
        return false;
    }

    // Bold is the same line drawn twice a hair apart, which reads as heavier in any font.
    private void Text(in UiDrawCommand command, int screenHeight)
    {
        var topLeft = new Vector2(command.Area.X, screenHeight - command.Area.Y);
        var color = ToRaylib(command.Color);
        drawText(command.Text!, topLeft, command.FontSize, color);
        if (command.Bold)
        {
            drawText(command.Text!, topLeft + new Vector2(Math.Max(1, command.FontSize / 28), 0), command.FontSize, color);
        }
    }

    private void PushClip(Rectangle area)
    {
        if (clips.Count > 0)
        {
            var outer = clips.Peek();
            var x = Math.Max(outer.X, area.X);
            var y = Math.Max(outer.Y, area.Y);
            var xMax = Math.Min(outer.X + outer.Width, area.X + area.Width);
            var yMax = Math.Min(outer.Y + outer.Height, area.Y + area.Height);
            area = new Rectangle(x, y, Math.Max(0, xMax - x), Math.Max(0, yMax - y));
            EndScissorMode();
        }

        clips.Push(area);
        BeginScissorMode((int)area.X, (int)area.Y, (int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height));
    }

    private void PopClip()
    {
        if (clips.Count == 0)
        {
            return;
        }

        clips.Pop();
        EndScissorMode();
        if (clips.Count > 0)
        {
            var area = clips.Peek();
            BeginScissorMode((int)area.X, (int)area.Y, (int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height));
        }
    }
}
