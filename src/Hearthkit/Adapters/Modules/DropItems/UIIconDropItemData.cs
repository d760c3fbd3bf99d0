/*
 * Adds a get-only sprite to the burst data and hands the remaining arguments to the base
 * constructor, which stores a null prefab as empty text.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;

namespace Hearthkit.Adapters.Modules.DropItems;

/// <summary>A scatter-fly-grow-fade burst of one icon.</summary>
public class UIIconDropItemData : UIDropItemMoveScaleFadeData
{
    public UIIconDropItemData(
        Sprite? sprite, int spawnCount, Vector3 spawnPosition, Vector3 targetPosition, string? prefab, Transform? rootItems,
        float circleRadius, float fadeDuration, float scaleDuration, float moveDuration, float pauseFade, float delayBeforeMove,
        Action? onAllDelivered = null)
        : base(rootItems, spawnCount, spawnPosition, targetPosition, prefab, circleRadius, fadeDuration, scaleDuration, moveDuration,
            pauseFade, delayBeforeMove, onAllDelivered)
    {
        // Equality, inherited from UIDropItemData, ignores the sprite: bursts with the same
        // prefab, parent and count are equal.
        Sprite = sprite;
    }

    /// <summary>The icon; none keeps the template's own picture.</summary>
    public Sprite? Sprite { get; }
}
