using Platform.Logging;

namespace Velmora.States.Locations;

/// <summary>Garden values of the current location; not saved.</summary>
public sealed class GardenInfo
{
    public int ActiveGoldVegetable { get; private set; }

    /// <summary>The summed extra chance of a gold vegetable that artifact upgrades add.</summary>
    public double AddGoldChange { get; private set; }

    public void SetActiveGoldVegetable(int count)
    {
        if (count < 0)
        {
            Log.Error(LogTag.Of<GardenInfo>() + "Negative active gold vegetable");
            count = 0;
        }

        ActiveGoldVegetable = count;
    }

    public void AddGlobalCoefficient(double coefficient) => AddGoldChange += coefficient;

    public void Reset()
    {
        ActiveGoldVegetable = 0;
        AddGoldChange = 0;
    }
}
