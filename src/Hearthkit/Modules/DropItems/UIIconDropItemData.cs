using System.Numerics;
using Platform.Assets;
using Platform.Scenes;

namespace Hearthkit.Modules.DropItems;

/// <summary>
/// One flight of icons: they scatter within a circle around the spawn point, move to the target, scale and fade.
/// Without a template and parent the receiving controller supplies its own.
/// </summary>
public sealed record UIIconDropItemData
{
    public AssetReference Sprite { get; init; }

    public int SpawnCount { get; init; }

    public Vector3 SpawnPosition { get; init; }

    public Vector3 TargetPosition { get; init; }

    public string? ItemTemplateId { get; init; }

    public Transform? Parent { get; init; }

    public float CircleRadius { get; init; }

    public float FadeDuration { get; init; }

    public float ScaleDuration { get; init; }

    public float MoveDuration { get; init; }

    public float PauseFade { get; init; }

    public float DelayBeforeMove { get; init; }

    public Action? OnAllDelivered { get; init; }
}
