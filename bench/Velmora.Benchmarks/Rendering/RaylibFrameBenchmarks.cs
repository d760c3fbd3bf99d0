using BenchmarkDotNet.Attributes;
using Platform.Drawing;
using Platform.Hosting;
using Platform.Raylib;
using Platform.Raylib.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Velmora.Benchmarks.Rendering;

/// <summary>
/// One whole window frame of 2,000 sprites from 20 pictures, 200 of them flashing (run under Xvfb): building the
/// draw list, executing it through the quad renderer and presenting, in a window opened with the host's own flags.
/// The baseline draws the same sprites with raylib's own DrawTexturePro, sampled with the same bilinear filter.
/// </summary>
[MemoryDiagnoser]
public class RaylibFrameBenchmarks
{
    private SpriteField field = null!;
    private RaylibQuadRenderer quads = null!;
    private Texture2D[] plain = [];

    /// <summary>True: the 20 pictures share one atlas, as the sprite library packs them; false: 20 textures.</summary>
    [Params(true, false)]
    public bool Atlas { get; set; }

    /// <summary>Window width; the height keeps the portrait 9:16.</summary>
    [Params(1080, 540)]
    public int Width { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var height = Width * 16 / 9;
        RaylibWindow.Open(new HostOptions { Width = Width, Height = height, Title = "benchmark" }, hidden: true);
        RL.SetTargetFPS(0);
        field = new SpriteField(Atlas, Width, height);
        quads = new RaylibQuadRenderer();
        plain = field.Sprites.Select(s => s.Texture).Distinct().Select(Upload).ToArray();
        for (var i = 0; i < 3; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var texture in plain)
        {
            RL.UnloadTexture(texture);
        }

        quads.Dispose();
        RL.CloseWindow();
    }

    [Benchmark(Baseline = true)]
    public void DrawTextureProFrame()
    {
        RL.BeginDrawing();
        RL.ClearBackground(Color.Black);
        var scale = field.Scale;
        for (var i = 0; i < SpriteField.SpriteCount; i++)
        {
            var sprite = field.Sprites[i % SpriteField.PictureCount];
            var texture = plain[Atlas ? 0 : i % SpriteField.PictureCount];
            var source = new Rectangle(sprite.Pixels.X, sprite.Pixels.Y, sprite.Pixels.Width, sprite.Pixels.Height);
            var destination = new Rectangle((i * 37) % 1080 * scale, (i * 91) % 1920 * scale, 64 * scale, 64 * scale);
            RL.DrawTexturePro(texture, source, destination, default, 0, Color.White);
        }

        RL.EndDrawing();
    }

    [Benchmark]
    public void Frame()
    {
        Build();
        Present();
    }

    /// <summary>The engine's half of <see cref="Frame"/>: culls, sorts and writes the sprites' quads into the list.</summary>
    internal void Build() => field.Engine.Draw(field.List);

    /// <summary>The window's half of <see cref="Frame"/>: executes the list built last and presents it.</summary>
    internal void Present() => Present(null);

    /// <summary>Draws one frame of our layer and writes it to a PNG before presenting it.</summary>
    internal void Screenshot(string path)
    {
        Build();
        Present(() =>
        {
            Rlgl.DrawRenderBatchActive();
            var image = RL.LoadImageFromScreen();
            RL.ExportImage(image, path);
            RL.UnloadImage(image);
        });
    }

    private void Present(Action? beforePresenting)
    {
        var list = field.List;
        RL.BeginDrawing();
        RL.ClearBackground(Color.Black);
        quads.BeginFrame();
        for (var i = 0; i < list.Count; i++)
        {
            var command = list[i];
            if (command.Kind == DrawKind.Quads)
            {
                quads.Draw(list, command, field.Width, field.Height);
            }
        }

        beforePresenting?.Invoke();
        RL.EndDrawing();
    }

    private static Texture2D Upload(Platform.Rendering.Texture texture)
    {
        var image = RL.GenImageColor(texture.Width, texture.Height, Color.Blank);
        var gpu = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.UpdateTexture(gpu, texture.Pixels);
        RL.SetTextureFilter(gpu, TextureFilter.Bilinear);
        return gpu;
    }
}
