namespace Hearthkit.Adapters.Modules.Configs;

// The design's name, shared with the game's entity component contract (Velmora.Configs.Entities).
/// <summary>A component of a framework record.</summary>
public interface IBaseComponent
{
    string Title { get; }

    string GetTitle() => Title;
}

/// <summary>Marks a component that gives its record an icon.</summary>
public interface IIconComponent : IBaseComponent
{
}

/// <summary>An icon named by an asset reference.</summary>
public interface IAddressableIconComponent : IIconComponent
{
    Platform.Assets.AssetReference Icon { get; }
}

/// <summary>An icon held as a sprite itself.</summary>
public interface IReferenceIconComponent : IIconComponent
{
    Platform.Rendering.Sprite? Icon { get; }
}

/// <summary>The localisation key of a record's name.</summary>
public interface ILocalizedNameComponent : IBaseComponent
{
    string NameKey { get; }
}

/// <summary>The localisation key of a record's description.</summary>
public interface ILocalizedDescriptionComponent : IBaseComponent
{
    string DescriptionKey { get; }
}
