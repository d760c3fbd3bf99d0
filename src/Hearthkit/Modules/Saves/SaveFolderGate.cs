namespace Hearthkit.Modules.Saves;

/// <summary>
/// One holder at a time for the save folder: a snapshot being written, a clean-up on a worker thread, or a reader that
/// needs the folder to stand still (packing it into an archive). The same thread may enter again.
/// </summary>
public sealed class SaveFolderGate
{
    private readonly Lock gate = new();

    public void Run(Action work)
    {
        lock (gate)
        {
            work();
        }
    }

    public T Run<T>(Func<T> work)
    {
        lock (gate)
        {
            return work();
        }
    }
}
