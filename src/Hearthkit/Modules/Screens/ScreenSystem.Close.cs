/*
 * Takes screens off their layer stacks and parks them in the cache. The public methods only queue
 * work through Enqueue, so Close and CloseAll run one at a time with the queued shows and can rely
 * on the stacks across their awaits. Close removes one screen and passes focus to whatever is then
 * on top, while CloseAll empties whole layers.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Platform.Tasks;

namespace Hearthkit.Modules.Screens;

public sealed partial class ScreenSystem
{
    /// <summary>
    /// Closes the open screen of that key. A show of the key that is still waiting in the queue is closed once
    /// it is done; with neither, the call completes at once.
    /// </summary>
    public Task CloseScreen(ScreenKey screenKey, bool fast = false)
    {
        var screen = FindScreenByKey(screenKey);
        if (screen is { IsShowed: true })
        {
            return CloseScreen(screen, fast);
        }

        // ShowScreen records its key at the call, before the show runs, so a close requested right
        // after a show is queued behind it instead of being dropped.
        if (!pendingShows.Contains(screenKey))
        {
            return Task.CompletedTask;
        }

        // The lookup is repeated when the operation runs, because the earlier show may only then
        // have put the screen on a stack.
        return Enqueue("Close of " + screenKey, () => FindScreenByKey(screenKey) is { } shown ? Close(shown, fast) : Task.CompletedTask);
    }

    public Task CloseScreen(IBaseScreen screen, bool fast = false) =>
        Enqueue("Close of " + screen?.ScreenKey, () => Close(screen, fast));

    public Task CloseAllScreens(IReadOnlyList<OrderKey> orderKeys, bool fast = false) =>
        Enqueue("Close of orders", () => CloseAll(orderKeys, fast, true));

    public Task CloseAllScreens(bool fast = false) =>
        Enqueue("Close of every order", () =>
        {
            // Reversing a copy keeps orderKeys itself in drawing order.
            var highestFirst = new List<OrderKey>(orderKeys);
            highestFirst.Reverse();
            return CloseAll(highestFirst, fast, false);
        });

    private async Task Close(IBaseScreen? screen, bool fast)
    {
        if (screen is null || !screen.IsShowed)
        {
            return;
        }

        // CurrentScreen is worked out from the stacks, so this must be read before the screen is
        // removed and next after it.
        var wasCurrent = CurrentScreen == screen;
        await screen.OnFocusLost();
        var orderKey = FindOrderByKey(screen.ScreenKey);
        if (orderKey is not null)
        {
            screenOrders[orderKey].Remove(screen);
        }

        var next = CurrentScreen;
        if (!wasCurrent || next is null)
        {
            await screen.Hide(fast);
            PutInCache(screen);
            UpdateScreenOrders();
            return;
        }

        // Only the top of a stack is visible: a successor on the same layer was hidden and must be
        // prepared and shown, while one on a lower layer needs only focus.
        if (next.OrderKey == screen.OrderKey)
        {
            await next.Prepare();
            await ShowAndHide(next, screen, fast);
        }
        else
        {
            await screen.Hide(fast);
        }

        await next.OnFocused();
        PutInCache(screen);
        UpdateScreenOrders();
        onScreenChanged.OnNext(next);
    }

    private async Task CloseAll(IReadOnlyList<OrderKey> keys, bool fast, bool refocus)
    {
        var current = CurrentScreen;
        foreach (var key in keys)
        {
            if (!screenOrders.TryGetValue(key, out var stack))
            {
                continue;
            }

            // Going from the top down lets RemoveAt drop entries without shifting those still to
            // visit.
            for (var i = stack.Count - 1; i >= 0; i--)
            {
                var screen = stack[i];
                await screen.Hide(fast);
                if (screen == current)
                {
                    await screen.OnFocusLost();
                }

                PutInCache(screen);
                stack.RemoveAt(i);
            }
        }

        UpdateScreenOrders();
        var now = CurrentScreen;
        if (refocus && now is not null && now != current)
        {
            now.OnFocused().Forget();
        }

        onScreenChanged.OnNext(null);
    }
}
