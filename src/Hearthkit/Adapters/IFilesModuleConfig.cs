namespace Hearthkit.Adapters;

public interface IFilesModuleConfig
{
    /// <summary>Mixed into the check prefix of every encoded file; absent counts as empty.</summary>
    string? Salt { get; }
}
