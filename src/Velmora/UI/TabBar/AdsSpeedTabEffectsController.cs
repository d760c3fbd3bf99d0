using Platform.Scenes;

namespace Velmora.UI.TabBar;

/// <summary>Switches the speed-up tab's attention particles.</summary>
public sealed class AdsSpeedTabEffectsController : Behaviour
{
    public GameObject? ParticleRoot { get; set; }

    public void SetActive(bool isActive) => ParticleRoot?.SetActive(isActive);
}
