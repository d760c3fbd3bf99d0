using System.Numerics;
using Hearthkit.Adapters.Modules.DropItems;
using Platform.Assets;

namespace Velmora.UI.DropItems;

/// <summary>
/// Icons that fly together in a straight line over a duration. The positions are world points when the request is
/// made and anchored points of the flyers' canvas once the drop controller has converted them.
/// </summary>
public sealed class AnchorLinearDropItemData : UIDropItemData
{
    public AnchorLinearDropItemData(
        AssetReference sprite, Vector3 spawnPosition, Vector3 targetPosition, int spawnCount, float duration, Action? onAllDelivered)
    {
        Sprite = sprite;
        SpawnPosition = spawnPosition;
        TargetPosition = targetPosition;
        SpawnCount = spawnCount;
        Duration = duration;
        OnAllDelivered = onAllDelivered;
    }

    /// <summary>The icon; none keeps the flyer template's own picture.</summary>
    public AssetReference Sprite { get; }

    public Vector3 SpawnPosition { get; private set; }

    public Vector3 TargetPosition { get; private set; }

    /// <summary>Seconds of the flight.</summary>
    public float Duration { get; }

    public void SetSpawnPosition(Vector3 position) => SpawnPosition = position;

    public void SetTargetPosition(Vector3 position) => TargetPosition = position;
}
