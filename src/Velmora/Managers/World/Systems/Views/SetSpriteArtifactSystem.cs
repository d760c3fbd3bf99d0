namespace Velmora.Systems.Views;

/// <summary>Shows an artifact's sprite at home.</summary>
public sealed class SetSpriteArtifactSystem : BaseViewSystem
{
}
