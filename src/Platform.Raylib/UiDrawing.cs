using System.Numerics;
using Platform.Drawing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Executes the UI stream of a draw list (canvases, after the world): solid and rounded rectangles, images as
/// textured quads, text lines in the window's font and nested clip rectangles, turning the engine's y-up pixels into
/// Raylib's y-down ones. Call <see cref="Execute"/> after the world commands, inside the frame's drawing; give it the
/// quad renderer the world uses, so each texture is uploaded once.
/// </summary>
public sealed class UiDrawing(RaylibFont font, Rendering.RaylibQuadRenderer quads, Rendering.LayerCompositor layers)
{
    private const int roundedSegments = 8;

    private readonly Stack<Rectangle> clips = new();

    /// <summary>Draws every UI command of <paramref name="list"/>; call it after the world commands, inside the frame's drawing.</summary>
    public void Execute(DrawList list, int screenWidth, int screenHeight)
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
                case UiDrawKind.Quads:
                    quads.Draw(list, command.AsQuads(), screenWidth, screenHeight);
                    break;
                case UiDrawKind.BeginLayer:
                    BeginLayer(command, screenWidth, screenHeight);
                    break;
                case UiDrawKind.EndLayer:
                    EndLayer();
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

    // Bold is the same line drawn twice a hair apart, which reads as heavier in any font.
    private void Text(in UiDrawCommand command, int screenHeight)
    {
        var topLeft = new Vector2(command.Area.X, screenHeight - command.Area.Y);
        var color = ToRaylib(command.Color);
        font.Draw(command.Text!, topLeft, command.FontSize, color);
        if (command.Bold)
        {
            font.Draw(command.Text!, topLeft + new Vector2(Math.Max(1, command.FontSize / 28), 0), command.FontSize, color);
        }
    }

    // The layer has its own scissor; the clip in force is put back for laying the layer over the window.
    private void BeginLayer(in UiDrawCommand command, int screenWidth, int screenHeight)
    {
        if (clips.Count > 0 && !layers.IsOpen)
        {
            EndScissorMode();
        }

        layers.Begin(command.Area, command.Color.A, screenWidth, screenHeight);
    }

    private void EndLayer()
    {
        if (!layers.End())
        {
            return;
        }

        if (clips.Count > 0)
        {
            Scissor(clips.Peek());
        }

        layers.Composite();
    }

    private static void Scissor(Rectangle area) =>
        BeginScissorMode((int)area.X, (int)area.Y, (int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height));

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
        Scissor(area);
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
            Scissor(clips.Peek());
        }
    }
}
