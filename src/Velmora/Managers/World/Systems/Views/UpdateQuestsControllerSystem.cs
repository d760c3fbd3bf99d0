namespace Velmora.Systems.Views;

/// <summary>Shows a unit's quest marker.</summary>
public sealed class UpdateQuestsControllerSystem : BaseViewSystem
{
}
