namespace Platform.Frame;

/// <summary>Called once per frame after the behaviours' update.</summary>
public interface ITickable
{
    void Tick();
}

/// <summary>Called on every fixed step after the behaviours' fixed update.</summary>
public interface IFixedTickable
{
    void FixedTick();
}

/// <summary>Called once per frame after the behaviours' late update.</summary>
public interface ILateTickable
{
    void LateTick();
}
