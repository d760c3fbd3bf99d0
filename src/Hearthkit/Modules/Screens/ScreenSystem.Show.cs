/*
 * Opens a screen by key: finds its configured element, obtains an instance, puts it on its layer's
 * stack and swaps it with the screen it covers. ShowScreen queues the work, Show carries it out,
 * and Instantiate builds an instance when neither the stack top nor the cache has one. Focus
 * leaves the old screen before the stack changes and reaches the new one after it is visible.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Platform.Logging;
using Platform.Tasks;

namespace Hearthkit.Modules.Screens;

public sealed partial class ScreenSystem
{
    public Task<IBaseScreen?> ShowScreen(ScreenKey screenKey, bool fast = false, IScreenParams? screenParams = null)
    {
        // Recorded outside the queued operation so that CloseScreen can see a show that is still
        // waiting. The list may hold a key twice, and each finished show removes one entry.
        pendingShows.Add(screenKey);
        return Enqueue("Show of " + screenKey, async () =>
        {
            try
            {
                return await Show(screenKey, fast, screenParams);
            }
            finally
            {
                pendingShows.Remove(screenKey);
            }
        });
    }

    private async Task<IBaseScreen?> Show(ScreenKey screenKey, bool fast, IScreenParams? screenParams)
    {
        var element = GetScreenElementByKey(screenKey);
        if (element is null)
        {
            Log.Error(string.Format(LogTag.Of<ScreenSystem>() + "Screen {0} not found in config or cache on show!", screenKey));
            return null;
        }

        var current = CurrentScreen;
        var orderIndex = GetOrderIndex(element.OrderKey);
        // A show beneath the current layer leaves focus alone: with the current screen on layer 2
        // and the new one on layer 1, the test 1 >= 2 fails.
        if (current is not null && orderIndex >= GetOrderIndex(current.OrderKey))
        {
            await current.OnFocusLost();
        }

        if (!screenOrders.TryGetValue(element.OrderKey, out var stack))
        {
            Log.Error(string.Format(LogTag.Of<ScreenSystem>() + "Очередь {0} не найдена в конфиге! Проверьте свой конфиг очередей!", element.OrderKey));
            return null;
        }

        var last = stack.Count > 0 ? stack[^1] : null;
        // A key already on top reuses that screen and adds no stack entry; otherwise a parked
        // screen is preferred to a new instance.
        var screen = last is not null && last.ScreenKey == screenKey ? last : TakeFromCache(screenKey) ?? await Instantiate(element);
        if (screen is null)
        {
            Log.Error(string.Format(LogTag.Of<ScreenSystem>() + "Screen {0} not found in config or cache on show!", screenKey));
            return null;
        }

        IBaseScreen? toHide = null;
        if (screen != last)
        {
            toHide = last;
            stack.Add(screen);
            UpdateScreenOrders();
        }

        screen.InjectParams(screenParams);
        await screen.Prepare();
        await ShowAndHide(screen, toHide, fast);
        // False when a higher layer still holds a screen, which then keeps the focus.
        if (CurrentScreen == screen)
        {
            await screen.OnFocused();
        }

        onScreenChanged.OnNext(screen);
        return screen;
    }

    private async Task<IBaseScreen?> Instantiate(ScreenElement element)
    {
        var layer = orders[element.OrderKey];
        switch (element)
        {
            case AddressableScreenElement addressable:
                // Loaded assets arrive on a later frame, as an asset load would.
                await GameTask.Yield();
                return Create(addressable.Reference, layer, element);
            case ReferenceScreenElement reference:
                return Create(reference.Reference, layer, element);
            default:
                return null;
        }
    }

    private static Task ShowAndHide(IBaseScreen toShow, IBaseScreen? toHide, bool fast)
    {
        // Both calls start before either is awaited, so the two transitions overlap.
        var hide = toHide?.Hide(fast) ?? Task.CompletedTask;
        var show = toShow.Show(fast);
        return GameTask.WhenAll(hide, show);
    }
}
