using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Ui;
using TestKit;
using Velmora.UI;

namespace Velmora.Benchmarks.Ui;

/// <summary>
/// Rebuilding the triangles of a 200-point line: a plain straight line as the baseline against a dashed curve with
/// round ends (20 pieces per curve, each cut into dashes), as the world map redraws its outlines.
/// </summary>
[MemoryDiagnoser]
public class LineRebuildBenchmarks
{
    private const int points = 200;

    private HeadlessDriver driver = null!;
    private UILineRenderer plain = null!;
    private UILineRenderer dashed = null!;

    [GlobalSetup]
    public void Setup()
    {
        driver = new HeadlessDriver(1080, 1920);
        var canvas = UiObjects.Create<Canvas>("canvas");
        plain = Line(canvas, "plain");
        dashed = Line(canvas, "dashed");
        dashed.UseBezierCurve = true;
        dashed.UseDash = true;
        dashed.Dash = 12;
        dashed.Gap = 8;
        dashed.RoundedCorner = true;
        PlainLine();
        DashedCurve();
    }

    [Benchmark(Baseline = true)]
    public int PlainLine()
    {
        plain.SetVerticesDirty();
        return plain.Mesh.VertexCount;
    }

    [Benchmark]
    public int DashedCurve()
    {
        dashed.SetVerticesDirty();
        return dashed.Mesh.VertexCount;
    }

    private static UILineRenderer Line(Canvas canvas, string name)
    {
        var line = UiObjects.Create<UILineRenderer>(name, canvas.Transform);
        line.LineThickness = 6;
        var list = new List<Vector2>(points);
        for (var i = 0; i < points; i++)
        {
            list.Add(new Vector2(i * 5, MathF.Sin(i * 0.3f) * 200));
        }

        line.SetPoints(list);
        return line;
    }
}
