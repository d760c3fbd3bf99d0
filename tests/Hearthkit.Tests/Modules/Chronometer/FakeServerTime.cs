using Hearthkit.Adapters;
using Hearthkit.Common.Utils;

namespace Hearthkit.Tests.Modules.Chronometer;

/// <summary>A time server that answers what the test queued: a time, or a failure for none.</summary>
internal sealed class FakeServerTime : IServerTimeManager
{
    public long ValidationTime { get; set; }

    public bool IsValid { get; set; }

    /// <summary>The answers of the next checks; a check with nothing queued fails.</summary>
    public Queue<long?> Answers { get; } = new();

    /// <summary>While set, a check waits for it before answering.</summary>
    public TaskCompletionSource? Hold { get; set; }

    public int Checks { get; private set; }

    public static FakeServerTime Trusted(long now) => new() { IsValid = true, ValidationTime = now };

    public async Task<AsyncResult> CheckServerTime()
    {
        Checks++;
        if (Hold is { } hold)
        {
            await hold.Task;
        }

        if (Answers.Count > 0 && Answers.Dequeue() is { } time)
        {
            ValidationTime = time;
            IsValid = true;
            return default;
        }

        IsValid = false;
        return new AsyncResult(-1, "[FakeServerTime] no answer");
    }

    public void Invalidate() => IsValid = false;
}
