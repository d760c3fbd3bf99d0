using Velmora.Configs.Locations;

namespace Velmora.Components.Projectiles;

/// <summary>The projectile a weapon fires.</summary>
public struct Projectile : IDisposable
{
    public Projectile(ProjectilesData data)
    {
        Data = data;
    }

    public ProjectilesData? Data { get; private set; }

    public void Dispose() => Data = null;
}

/// <summary>Asks for a projectile whose view id has no view configuration.</summary>
public readonly struct CreateProjectile : IDisposable
{
    public CreateProjectile(ProjectilesData data)
    {
        Data = data;
    }

    public ProjectilesData Data { get; }

    public void Dispose()
    {
    }
}

/// <summary>Asks for what one view item (<typeparamref name="T"/>) of the projectile's view configuration makes.</summary>
public readonly struct CreateProjectile<T>
{
    public CreateProjectile(T data, ProjectilesData idData)
    {
        Data = data;
        IdData = idData;
    }

    public T Data { get; }

    public ProjectilesData IdData { get; }
}
