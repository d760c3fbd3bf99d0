namespace Velmora.Systems.Views;

/// <summary>Shows a mine's sprite.</summary>
public sealed class SetSpriteMinesViewSystem : BaseViewSystem
{
}
