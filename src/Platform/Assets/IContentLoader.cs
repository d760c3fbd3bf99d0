namespace Platform.Assets;

/// <summary>Reads content files of some extensions into assets of one type, and makes that type's placeholder.</summary>
public interface IContentLoader
{
    Type AssetType { get; }

    /// <summary>Whether files with <paramref name="extension"/> (lower case, with its dot) are this loader's.</summary>
    bool Reads(string extension);

    object Load(AssetEntry entry);

    /// <summary>Frees what <see cref="Load"/> or <see cref="CreatePlaceholder"/> made, once its last handle is released.</summary>
    void Unload(object asset);

    /// <summary>A visible stand-in for an asset of <see cref="AssetType"/> that is missing or could not be read.</summary>
    object CreatePlaceholder(AssetReference reference);
}
