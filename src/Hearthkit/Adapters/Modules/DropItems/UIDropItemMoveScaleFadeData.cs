using System.Numerics;
using Platform.Scenes;

namespace Hearthkit.Adapters.Modules.DropItems;

/// <summary>
/// A burst that scatters round its spawn point, flies to its target, grows from nothing and fades. Positions are in
/// the units of the items' parent (the drop layer's root: canvas units from its lower-left corner); depth is unused.
/// </summary>
public class UIDropItemMoveScaleFadeData : UIDropItemData
{
    public UIDropItemMoveScaleFadeData(
        Transform? rootItems, int spawnCount, Vector3 spawnPosition, Vector3 targetPosition, string? prefab,
        float circleRadius, float fadeDuration, float scaleDuration, float moveDuration, float pauseFade, float delayBeforeMove,
        Action? onAllDelivered = null)
    {
        RootItems = rootItems;
        SpawnCount = spawnCount;
        SpawnPosition = spawnPosition;
        TargetPosition = targetPosition;
        Prefab = prefab ?? string.Empty;
        CircleRadius = circleRadius;
        FadeDuration = fadeDuration;
        ScaleDuration = scaleDuration;
        MoveDuration = moveDuration;
        PauseFade = pauseFade;
        DelayBeforeMove = delayBeforeMove;
        OnAllDelivered = onAllDelivered;
    }

    public float CircleRadius { get; }

    public float FadeDuration { get; }

    public float ScaleDuration { get; }

    /// <summary>Seconds of the two moves together: 20 % scatter, 80 % flight.</summary>
    public float MoveDuration { get; }

    public float PauseFade { get; }

    public float DelayBeforeMove { get; }

    public Vector3 SpawnPosition { get; private set; }

    public Vector3 TargetPosition { get; private set; }

    public void SetSpawnPosition(Vector3 position) => SpawnPosition = position;

    public void SetTargetPosition(Vector3 position) => TargetPosition = position;
}
