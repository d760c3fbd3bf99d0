using Hearthkit.Common.Utils.Pools;

namespace Velmora.Components.View;

/// <summary>Holds the entity's sprite view object; releasing it returns the object to its pool.</summary>
public readonly record struct SpriteController(BaseEntityController? Controller) : IDisposable
{
    public void Dispose() => ViewRelease.Return(Controller);
}

/// <summary>Holds the needs bubble view object; releasing it returns the object to its pool.</summary>
public readonly record struct NeedsController(BaseEntityController? Controller) : IDisposable, IOffsetController
{
    public Platform.Scenes.Transform? OffsetRoot => (Controller as Velmora.Controllers.Units.NeedViewController)?.RootItems;

    public void Dispose() => ViewRelease.Return(Controller);
}

/// <summary>Holds the world-space UI view object; releasing it returns the object to its pool.</summary>
public readonly record struct UiWorldController(BaseEntityController? Controller) : IDisposable
{
    public void Dispose() => ViewRelease.Return(Controller);
}

/// <summary>Holds the warehouse label view object; releasing it returns the object to its pool.</summary>
public readonly record struct UIWarehouseController(BaseEntityController? Controller) : IDisposable
{
    public void Dispose() => ViewRelease.Return(Controller);
}

/// <summary>Holds the radial work-progress bar view object; releasing it returns the object to its pool.</summary>
public readonly record struct RadialProgressBar(BaseEntityController? Controller) : IDisposable, IOffsetController
{
    public Platform.Scenes.Transform? OffsetRoot => (Controller as Velmora.Controllers.Units.RadialProgressBarController)?.RootItem;

    public void Dispose() => ViewRelease.Return(Controller);
}

/// <summary>Holds the health bar view object; releasing it returns the object to its pool.</summary>
public readonly record struct HealthBarController(BaseEntityController? Controller) : IDisposable
{
    public void Dispose() => ViewRelease.Return(Controller);
}

/// <summary>
/// Holds the linear progress bar view object and the node its offset moves; releasing it returns the object to its pool.
/// </summary>
public readonly record struct LinearProgressBarController(BaseEntityController? Controller, Platform.Scenes.Transform? OffsetRoot = null) : IDisposable, IOffsetController
{
    public void Dispose() => ViewRelease.Return(Controller);
}
