using System.Numerics;
using Hearthkit.Adapters.Modules.DropItems;
using Platform.Assets;

namespace Velmora.Managers.DropItems;

/// <summary>
/// An icon flight whose picture is still an asset reference: the game's requests name sprites by reference, and the
/// receiving controller loads the picture it draws.
/// </summary>
public sealed class ReferencedIconDropItemData : UIIconDropItemData
{
    public ReferencedIconDropItemData(
        AssetReference spriteReference, int spawnCount, Vector3 spawnPosition, Vector3 targetPosition, float circleRadius,
        float fadeDuration, float scaleDuration, float moveDuration, float pauseFade, float delayBeforeMove, Action? onAllDelivered)
        : base(null, spawnCount, spawnPosition, targetPosition, null, null, circleRadius, fadeDuration, scaleDuration, moveDuration,
            pauseFade, delayBeforeMove, onAllDelivered)
    {
        SpriteReference = spriteReference;
    }

    public AssetReference SpriteReference { get; }
}
