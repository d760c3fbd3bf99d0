/*
 * Keeps the cloud-save panels out of sight. Init hides the root panel and makes a tap on the
 * Android settings button log an error, while each return of application focus hides the four
 * saved and error panels. The save manager is optional and only its presence is reported, through
 * HasSaveManager.
 */
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;

namespace Hearthkit.Modules.Settings;

/// <summary>The cloud-save panels, which this game does not offer: they stay hidden.</summary>
public sealed class CloudSaveContainer : Behaviour
{
    [Inject(Optional = true)]
    private Hearthkit.Adapters.ISaveManager? saveManager = null;

    public GameObject? RootPanel { get; set; }

    public GameObject? IosSavedPanel { get; set; }

    public GameObject? IosErrorPanel { get; set; }

    public GameObject? AndroidSavedPanel { get; set; }

    public GameObject? AndroidErrorPanel { get; set; }

    public Screens.UIButton? AndroidSettingsButton { get; set; }

    public bool HasSaveManager => saveManager is not null;

    public void Init()
    {
        RootPanel?.SetActive(false);
        AndroidSettingsButton?.OnClick.Subscribe(static () => Log.Error(LogTag.Of<CloudSaveContainer>() + "not implemented"));
    }

    protected override void OnApplicationFocus(bool focused)
    {
        // Losing focus changes nothing; the panels are hidden when the player comes back.
        if (!focused)
        {
            return;
        }

        foreach (var panel in new[] { IosSavedPanel, IosErrorPanel, AndroidSavedPanel, AndroidErrorPanel })
        {
            panel?.SetActive(false);
        }
    }
}
