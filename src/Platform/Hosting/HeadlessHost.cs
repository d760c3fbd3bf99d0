using Platform.Drawing;

namespace Platform.Hosting;

/// <summary>Runs the engine without a window at a fixed 1/60 s step, for tests, benchmarks and simulation.</summary>
public sealed class HeadlessHost : IHost
{
    public const float Step = 1f / 60f;

    private readonly DrawList drawList = new();

    /// <summary>The picture of the last frame, as a window host would have drawn it.</summary>
    public DrawList LastFrame => drawList;

    public int Run(Engine engine, HostOptions options)
    {
        engine.BindToCurrentThread();
        engine.SetScreen(options.Width, options.Height);
        var budget = new FrameBudget(options);
        var memory = new LowMemoryMonitor();
        while (!Application.IsQuitRequested)
        {
            if (options.Input is { } script)
            {
                engine.RunFrame(Step, script.Frame(budget.Counted + 1, options.Height, default));
            }
            else
            {
                engine.RunFrame(Step);
            }

            engine.Draw(drawList);
            memory.Frame();
            if (budget.CountAndCheck())
            {
                break;
            }
        }

        engine.NotifyQuit();
        return Application.ExitCode;
    }
}
