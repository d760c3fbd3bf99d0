namespace Velmora.Systems.Views;

/// <summary>Shows the resource a worker carries.</summary>
public sealed class UpdateResourceQuestsSystem : BaseViewSystem
{
}
