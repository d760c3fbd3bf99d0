namespace Hearthkit.Modules.Configs;

/// <summary>Documents downloaded in an earlier run, kept on the device by key.</summary>
public interface IConfigsCache
{
    /// <summary>Every kept document by key; an unreadable one is left out (and may be logged by the cache).</summary>
    IReadOnlyDictionary<string, string> LoadAll();

    void Store(string key, string text);

    /// <summary>Forgets the document of <paramref name="key"/>, so later starts use the shipped one.</summary>
    void Discard(string key);
}
