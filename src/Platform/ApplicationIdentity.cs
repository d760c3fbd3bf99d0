namespace Platform;

/// <summary>
/// Who the running program is: its name, its package id and where its data lives by default. The program sets it
/// once, before anything reads the data paths; the platform itself names no program.
/// </summary>
public sealed record ApplicationIdentity(string ProductName, string Identifier, string FolderName, string EnvironmentPrefix)
{
    /// <summary>The identity of a program that named none, such as the platform's own tests.</summary>
    public static ApplicationIdentity Unnamed { get; } = new("Application", "app.unnamed", "application", "APPLICATION");

    /// <summary>The variable that, when set, is the data folder.</summary>
    public string DataDirVariable => EnvironmentPrefix + "_DATA_DIR";

    /// <summary>The variable that, when set, is the cache folder.</summary>
    public string CacheDirVariable => EnvironmentPrefix + "_CACHE_DIR";
}
