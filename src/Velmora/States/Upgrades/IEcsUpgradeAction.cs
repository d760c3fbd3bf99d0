using Platform.Ecs;

namespace Velmora.States.Upgrades;

/// <summary>An upgrade action that changes the location's world.</summary>
public interface IEcsUpgradeAction
{
    bool IsApply { get; }

    void Apply(World world);
}

/// <summary>An world action over one kind of entity.</summary>
public interface IEcsUpgradeAction<T> : IEcsUpgradeAction
{
}
