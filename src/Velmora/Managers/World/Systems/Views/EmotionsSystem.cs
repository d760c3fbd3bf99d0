namespace Velmora.Systems.Views;

/// <summary>Shows and hides emotion bubbles.</summary>
public sealed class EmotionsSystem : BaseViewSystem
{
}
