using BenchmarkDotNet.Attributes;
using Platform.Drawing;

namespace Velmora.Benchmarks.Rendering;

/// <summary>
/// Building one frame's draw list for 2,000 sprites, headless: the world renderer (cull, sort by layer, order and
/// depth, emit quads) against writing the same quads straight into the list.
/// </summary>
[MemoryDiagnoser]
public class WorldDrawBenchmarks
{
    private SpriteField field = null!;

    [GlobalSetup]
    public void Setup()
    {
        field = new SpriteField(atlas: true);
        field.Engine.Draw(field.List);
    }

    [Benchmark(Baseline = true)]
    public int QuadsWrittenDirectly()
    {
        var list = field.List;
        list.Clear();
        for (var i = 0; i < SpriteField.SpriteCount; i++)
        {
            var sprite = field.Sprites[i % SpriteField.PictureCount];
            list.TexturedRect(sprite.Texture, sprite.Pixels, new Platform.Rect((i * 37) % 1080, (i * 91) % 1920, 64, 64), Color32.White);
        }

        return list.QuadCount;
    }

    [Benchmark]
    public int WorldRendererFrame()
    {
        field.Engine.Draw(field.List);
        return field.List.QuadCount;
    }
}
