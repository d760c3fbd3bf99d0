using Velmora.Configs.Locations;

namespace Velmora.Components.Miners;

/// <summary>The resource a miner carries from a mine to the warehouse.</summary>
public struct ResourceTaken : IDisposable
{
    public string? Id;
    public double Amount;

    public ResourceTaken(string id, double amount)
    {
        Id = id;
        Amount = amount;
    }

    public void Dispose()
    {
        Id = null;
        Amount = 0;
    }
}

/// <summary>The first of the station's work resources, shown while a worker carries it to the station.</summary>
public struct ResourceQuest
{
    public ResourcePriceData? Resource;

    public ResourceQuest(ResourcePriceData resource)
    {
        Resource = resource;
    }
}

/// <summary>The work resources the warehouse lacks; the worker waits until they are in stock.</summary>
public struct WaitResources
{
    public List<ResourcePriceData>? Resources;

    public WaitResources(List<ResourcePriceData> resources)
    {
        Resources = resources;
    }
}

/// <summary>The unit is drawn carrying something.</summary>
public struct CarryingTag
{
}
