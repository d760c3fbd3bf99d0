namespace Velmora.Systems.Views;

/// <summary>Shows and times the health bars of hit units.</summary>
public sealed class ChangeHealthBarTriggerSystem : BaseViewSystem
{
}
