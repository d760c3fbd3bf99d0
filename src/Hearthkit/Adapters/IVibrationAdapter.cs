/*
 * Declares pulse calls only; the contract carries no on/off state.
 */
namespace Hearthkit.Adapters;

/// <summary>The device's vibrator.</summary>
public interface IVibrationAdapter
{
    void ShotVibrate();

    void MediumVibrate();

    void HighVibrate();

    void FewVibrates();
}
