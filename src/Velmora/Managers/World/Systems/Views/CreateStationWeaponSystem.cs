namespace Velmora.Systems.Views;

/// <summary>Shows over locked stations the weapon they will make.</summary>
public sealed class CreateStationWeaponSystem : BaseViewSystem
{
}
