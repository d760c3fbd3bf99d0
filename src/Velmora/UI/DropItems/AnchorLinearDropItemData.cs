using System.Numerics;
using Platform.Assets;

namespace Velmora.UI.DropItems;

/// <summary>Icons that fly in a straight line from a world point to another, over a duration.</summary>
public sealed record AnchorLinearDropItemData(
    AssetReference Sprite, Vector3 SpawnPosition, Vector3 TargetPosition, int SpawnCount, float Duration, Action? OnAllDelivered);
