namespace Velmora.Managers.Cameras;

/// <summary>The kinds of virtual camera of the game scene.</summary>
public enum VirtualType
{
    /// <summary>The location view.</summary>
    Main = 0,
    Roads = 1,

    /// <summary>The home base view.</summary>
    Home = 2,
}
