namespace Velmora.Components.Common;

/// <summary>
/// System <typeparamref name="T"/>'s done-once guard (it handles entities without it and adds it after), or another
/// system's request to <typeparamref name="T"/> to handle the entity.
/// </summary>
public struct CompleteTag<T>
{
}

/// <summary>System <typeparamref name="T"/> has started a process on the entity; removed when the process ends.</summary>
public struct StartTag<T>
{
}

/// <summary>Asks system <typeparamref name="T"/> to switch something on for the entity.</summary>
public struct EnableTag<T>
{
}

/// <summary>System <typeparamref name="T"/> has switched something off for the entity, or is asked to.</summary>
public struct DisableTag<T>
{
}

/// <summary>The player tapped the entity's tap target.</summary>
public struct ClickTag
{
}
