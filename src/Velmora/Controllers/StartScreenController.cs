using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Platform.Di;
using Platform.Logging;
using Platform.Tasks;
using Velmora.Injection;

namespace Velmora.Controllers;

/// <summary>
/// A development aid: once the first screen of the game scene is up, opens the screen named on the command line
/// (the last part of its key's name, "Settings" for "AlertOrder/Settings").
/// </summary>
public sealed class StartScreenController : BaseController, IPostInit
{
    [Inject]
    private IScreenSystem screenSystem = null!;

    public string ScreenName { get; set; } = string.Empty;

    /// <summary>The screen key of a name, none when no key table has it.</summary>
    public static ScreenKey? Find(string name)
    {
        if (!KeysNameCache.Keys.TryGetValue(typeof(ScreenKey), out var keys))
        {
            return null;
        }

        foreach (var (key, path) in keys)
        {
            if (string.Equals(path[(path.LastIndexOf('/') + 1)..], name, StringComparison.OrdinalIgnoreCase))
            {
                return (ScreenKey)key;
            }
        }

        return null;
    }

    public Task PostInit()
    {
        if (Find(ScreenName) is not { } key)
        {
            Log.Error(LogTag.Of<StartScreenController>() + "No screen is named " + ScreenName);
            return Task.CompletedTask;
        }

        OpenWhenReady(key).Forget();
        return Task.CompletedTask;
    }

    private async Task OpenWhenReady(ScreenKey key)
    {
        await GameTask.WaitUntil(() => IsDestroyed || screenSystem.CurrentScreen is not null);
        if (!IsDestroyed)
        {
            await screenSystem.ShowScreen(key, false, null);
        }
    }
}
