/*
 * Supplies the key and the sprite lookup for mines, home buildings and artifacts, while
 * RecordSpriteSystem does the filtering, showing and tagging. For each entity the base asks KeyOf
 * first and calls TryGetSprite only for a key that is not null. Each lookup goes from key to view
 * record to the sprite component of that record.
 */
using Platform.Assets;
using Platform.Di;
using Velmora.Components;
using Velmora.Components.Home;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Home;
using Velmora.Configs.Mines;

namespace Velmora.Systems.Views;

/// <summary>A mine's body, from its mine view record.</summary>
public sealed class SetSpriteMinesViewSystem : RecordSpriteSystem<SetSpriteMinesViewSystem, Mine>
{
    // A world without mine views (a test's) shows its mines without bodies.
    [Inject(Optional = true)] private MinesViewItemsConfig? minesViewItemsConfig = null;

    /// <summary>
    /// Any missing link gives null, and the base then marks the mine done without a lookup or a
    /// warning.
    /// </summary>
    protected override string? KeyOf(in Mine component) => component.Info?.Data?.ViewId;

    protected override bool TryGetSprite(string key, out AssetReference? sprite)
    {
        sprite = null;
        // An absent config and an unknown key both end here as null, so both return false and the
        // base warns once per key.
        if (minesViewItemsConfig?.ViewDictionary.GetValueOrDefault(key) is not { } view)
        {
            return false;
        }

        sprite = view.GetComponent<SpriteBodyViewItemComponent>()?.Body;
        return true;
    }
}

/// <summary>A home building, from its home view record.</summary>
public sealed class SetSpriteBuildingSystem : RecordSpriteSystem<SetSpriteBuildingSystem, Building>
{
    [Inject(Optional = true)] private HomeViewsConfig? homeViewsConfig = null;

    protected override string? KeyOf(in Building component) => component.Id;

    protected override bool TryGetSprite(string key, out AssetReference? sprite)
    {
        sprite = null;
        if (homeViewsConfig?.ViewDict.GetValueOrDefault(key) is not { } view)
        {
            return false;
        }

        // A record without the component leaves sprite null but still returns true, which keeps
        // the base quiet.
        sprite = view.GetComponent<SpriteHomeComponent>()?.Sprite;
        return true;
    }
}

/// <summary>An artifact at the home base, from its artifact view record.</summary>
public sealed class SetSpriteArtifactSystem : RecordSpriteSystem<SetSpriteArtifactSystem, Artifact>
{
    [Inject(Optional = true)] private ArtifactItemViewsConfig? artifactItemViewsConfig = null;

    /// <summary>
    /// The key is the artifact's view id, not an id of the artifact itself.
    /// </summary>
    protected override string? KeyOf(in Artifact component) => component.ArtifactInfo?.ViewId;

    protected override bool TryGetSprite(string key, out AssetReference? sprite)
    {
        sprite = null;
        if (artifactItemViewsConfig?.ViewDic.GetValueOrDefault(key) is not { } view)
        {
            return false;
        }

        sprite = view.GetComponent<SpriteBuildingArtifactComponent>()?.Sprite;
        return true;
    }
}
