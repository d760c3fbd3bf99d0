using System.Numerics;
using Platform.Drawing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>Executes a frame's draw list in the window, turning the engine's y-up pixels into Raylib's y-down ones.</summary>
public sealed class DrawListRenderer : IDisposable
{
    private readonly RaylibFont font;
    private readonly Rendering.RaylibQuadRenderer quads = new();
    private readonly Rendering.LayerCompositor layers = new();
    private readonly UiDrawing ui;

    public DrawListRenderer(RaylibFont font)
    {
        this.font = font;

        // The canvases share the world's quad renderer, so each texture is uploaded once.
        ui = new UiDrawing(font, quads, layers);
    }

    /// <summary>Draw calls the quads of the last frames made; reset it to count afresh.</summary>
    public int QuadDrawCalls
    {
        get => quads.DrawCalls;
        set => quads.DrawCalls = value;
    }

    public void Execute(DrawList list, int screenWidth, int screenHeight)
    {
        quads.BeginFrame();
        ClearBackground(ToRaylib(list.Background));
        for (var i = 0; i < list.Count; i++)
        {
            var command = list[i];
            switch (command.Kind)
            {
                case DrawKind.Rect:
                    var area = command.Area;
                    DrawRectangleRec(new Rectangle(area.X, screenHeight - area.YMax, area.Width, area.Height), ToRaylib(command.Color));
                    break;
                case DrawKind.Text when !string.IsNullOrEmpty(command.Text):
                    var topLeft = new Vector2(command.Area.X, screenHeight - command.Area.Y);
                    font.Draw(command.Text, topLeft, command.FontSize, ToRaylib(command.Color));
                    break;
                case DrawKind.Quads:
                    quads.Draw(list, command, screenWidth, screenHeight);
                    break;
                case DrawKind.BeginLayer:
                    layers.Begin(command.Area, command.Color.A, screenWidth, screenHeight);
                    break;
                case DrawKind.EndLayer when layers.End():
                    layers.Composite();
                    break;
            }
        }

        ui.Execute(list, screenWidth, screenHeight);
    }

    /// <summary>Releases the textures uploaded for quads; call before the window closes.</summary>
    public void Dispose()
    {
        quads.Dispose();
        layers.Dispose();
    }

    private static Color ToRaylib(Color32 color) => new(color.R, color.G, color.B, color.A);
}
