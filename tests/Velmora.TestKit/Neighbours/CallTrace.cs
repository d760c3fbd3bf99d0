using Platform;

namespace Velmora.TestKit.Neighbours;

/// <summary>One ordered record of the calls several stand-ins receive, each with the engine frame it came in.</summary>
public sealed class CallTrace
{
    private bool probing;

    public List<(int Frame, string Call)> Calls { get; } = new();

    /// <summary>Runs before every call is added, so a test can add what it sees of the world first.</summary>
    public Action? Probe { get; set; }

    public void Add(string call)
    {
        if (Probe is { } probe && !probing)
        {
            probing = true;
            try
            {
                probe();
            }
            finally
            {
                probing = false;
            }
        }

        Calls.Add((Time.FrameCount, call));
    }

    /// <summary>The calls in order, as "call@frame" relative to the first.</summary>
    public override string ToString() =>
        Calls.Count == 0 ? string.Empty : string.Join(", ", Calls.Select(c => c.Call + "@" + (c.Frame - Calls[0].Frame)));
}
