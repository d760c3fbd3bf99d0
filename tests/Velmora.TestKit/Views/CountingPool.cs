using Hearthkit.Common.Utils.Pools;
using Platform.Scenes;

namespace Velmora.TestKit.Views;

/// <summary>
/// A pool of stand-in view objects that counts what it hands out and takes back, and fails loudly when an object
/// comes back that is not out: a double release is a fault of the release steps.
/// </summary>
public sealed class CountingPool<T> : PoolContainer
    where T : BaseEntityController, new()
{
    private readonly Stack<T> idle = new();
    private readonly HashSet<T> handedOut = new();

    public int Gets { get; private set; }

    public int Returns { get; private set; }

    public int Out => handedOut.Count;

    public T Get()
    {
        var item = idle.Count > 0 ? idle.Pop() : new GameObject(typeof(T).Name).AddComponent<T>();
        item.GameObject.SetActive(true);
        item.OnGet(this);
        handedOut.Add(item);
        Gets++;
        return item;
    }

    public override void Release(IPoolInstance? item, bool isDeactivate)
    {
        if (item is not T view || !handedOut.Remove(view))
        {
            throw new InvalidOperationException(
                (item as T)?.Name + " came back to its pool while not handed out: a release step returned it twice.");
        }

        Returns++;
        view.OnRelease();
        view.GameObject.SetActive(!isDeactivate);
        idle.Push(view);
    }

    public override IPoolInstance GetItem(bool isActive) => Get();

    public override Task Warm(int count, bool isActive, bool isDeactivate) => Task.CompletedTask;
}
