namespace Velmora.Systems.Views;

/// <summary>Shows a home building's sprite.</summary>
public sealed class SetSpriteBuildingSystem : BaseViewSystem
{
}
