namespace Velmora.Managers.WorldSpeed;

/// <summary>The advert speed-up, as far as its bonuses reach it.</summary>
public interface IAdsSpeedManager
{
    /// <summary>Sets the multiplier (1 until set) of the time one advert speed-up adds; a new value replaces the last.</summary>
    void UpgradeDuration(double value);
}
