using Platform.Tasks;

namespace Hearthkit.Common.Utils;

/// <summary>
/// The worker threads that share a save's serialisation and its file writes with the thread that asked. They are
/// the save's own rather than the engine's: the file writes of an asynchronous save run beside the frame, whose jobs
/// would otherwise find the engine's workers busy and run alone.
/// </summary>
public static class StorageWorkers
{
    private static readonly Lazy<ParallelFor> shared =
        new(() => new ParallelFor(Math.Min(Environment.ProcessorCount - 1, 7)), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Up to seven workers, made on first use and kept for the process; none on a single core.</summary>
    public static ParallelFor Shared => shared.Value;
}
