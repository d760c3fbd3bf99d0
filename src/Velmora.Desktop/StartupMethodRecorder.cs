using System.Diagnostics.Tracing;
using System.Reflection;

namespace Velmora.Desktop;

/// <summary>
/// Listens to the runtime's compiler events in this process and keeps, in the order they began, the methods compiled
/// on first use until it is disposed.
/// </summary>
public sealed class StartupMethodRecorder : EventListener
{
    private const string runtimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords compilerKeyword = (EventKeywords)0x10;
    private const EventKeywords methodDetailsKeyword = (EventKeywords)0x40_0000_0000;
    private const int methodDetailsEvent = 72;
    private const int methodLoadEvent = 143;

    // Filled before the base constructor enables the events, so the first events find them.
    private readonly object gate = new();
    private readonly Dictionary<ulong, ulong> typeOfMethod = [];
    private readonly HashSet<ulong> seen = [];
    private readonly List<(DateTime Time, ulong Method, ulong Type)> compiled = [];

    /// <summary>The methods compiled so far, as lines of a <see cref="StartupMethodList"/>, earliest first.</summary>
    public List<string> Lines()
    {
        (DateTime Time, ulong Method, ulong Type)[] methods;
        lock (gate)
        {
            methods = [.. compiled];
        }

        // Each thread's events come in its own batches: the times put the threads' methods back in one order.
        Array.Sort(methods, (a, b) => a.Time.CompareTo(b.Time));
        var lines = new List<string>(methods.Length);
        foreach (var (_, method, type) in methods)
        {
            if (Method(method, type) is { } found && StartupMethodList.Describe(found) is { } line)
            {
                lines.Add(line);
            }
        }

        return lines;
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == runtimeSource)
        {
            EnableEvents(eventSource, EventLevel.Verbose, compilerKeyword | methodDetailsKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (eventData.Payload is not { Count: >= 2 } payload || payload[0] is not ulong method)
        {
            return;
        }

        lock (gate)
        {
            if (eventData.EventId == methodDetailsEvent && payload[1] is ulong type)
            {
                typeOfMethod[method] = type;
            }
            else if (eventData.EventId == methodLoadEvent && payload.Count >= 6 && IsMethodDefinition(payload[4]) && IsFirstCompilation(payload[5]) && seen.Add(method))
            {
                compiled.Add((eventData.TimeStamp, method, typeOfMethod.GetValueOrDefault(method)));
            }
        }
    }

    // Methods emitted at run time (stubs, compiled expressions) have no metadata token: no later run can name them.
    private static bool IsMethodDefinition(object? token) => token is uint value && value >> 24 == 0x06 && (value & 0xFF_FFFF) != 0;

    // A method's first compilation is quick or, for some, optimised at once; a precompiled method that turned hot is
    // compiled again on the runtime's own worker, and needs nothing ahead.
    private static bool IsFirstCompilation(object? flags) => flags is uint value && ((value >> 7) & 0x7) is 1 or 2 or 3;

    // The events name methods and types by the runtime's handles, which stay valid while this process runs.
    private static MethodBase? Method(ulong method, ulong type)
    {
        try
        {
            var handle = RuntimeMethodHandle.FromIntPtr((nint)method);
            return type == 0
                ? MethodBase.GetMethodFromHandle(handle)
                : MethodBase.GetMethodFromHandle(handle, RuntimeTypeHandle.FromIntPtr((nint)type));
        }
        catch (ArgumentException)
        {
            // A method emitted at run time, or one whose class is generic but came without its type.
            return null;
        }
    }
}
