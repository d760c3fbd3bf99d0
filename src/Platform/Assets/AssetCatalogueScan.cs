namespace Platform.Assets;

/// <summary>A content folder being scanned on a worker thread (<see cref="AssetCatalogue.Begin"/>), to be taken by whoever builds the asset provider.</summary>
public sealed class AssetCatalogueScan
{
    private readonly Task<AssetCatalogue> scan;

    internal AssetCatalogueScan(string root, Task<AssetCatalogue> scan)
    {
        Root = root;
        this.scan = scan;
    }

    /// <summary>The full path of the folder being scanned.</summary>
    public string Root { get; }

    /// <summary>
    /// Waits for the scan (rethrowing what it threw) and logs what it found wrong, here, where building the catalogue
    /// would have logged it.
    /// </summary>
    public AssetCatalogue Take()
    {
        var catalogue = scan.GetAwaiter().GetResult();
        catalogue.LogHeld();
        return catalogue;
    }
}
