using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Views.Scope;

/// <summary>An installer: a scene component that adds registrations to the scope being built.</summary>
public abstract class MonoInjectAdapter : Component
{
    public abstract void Configure(ContainerBuilder builder);
}
