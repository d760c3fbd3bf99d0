namespace Hearthkit.Common.Utils;

/// <summary>
/// Holds the cancellation of one repeated operation: cancel the previous run, then hand the fresh
/// <see cref="Token"/> to the next one. Main thread only.
/// </summary>
public class CancellationTokenHandler
{
    private CancellationTokenSource tokenSource = new();
    private bool canceled;

    /// <summary>The current token; after a cancellation, a new source's token.</summary>
    public CancellationToken Token
    {
        get
        {
            if (canceled)
            {
                tokenSource = new CancellationTokenSource();
                canceled = false;
            }

            return tokenSource.Token;
        }
    }

    /// <summary>
    /// Cancels the current token once; every registered callback runs, and callbacks that threw are rethrown
    /// together afterwards. The source is not disposed, so tokens already handed out stay readable.
    /// </summary>
    public void CancelOperation()
    {
        if (canceled)
        {
            return;
        }

        canceled = true;
        tokenSource.Cancel();
    }
}
