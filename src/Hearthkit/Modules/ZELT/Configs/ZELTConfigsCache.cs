using Hearthkit.Adapters;
using Hearthkit.Common.Utils.Web;
using Hearthkit.Modules.Configs;
using Platform.Logging;

namespace Hearthkit.Modules.ZELT.Configs;

/// <summary>
/// The configurations stored from archives: one encoded file per key in the backend client's data folder, each
/// trusted only while its MD5 matches the one the client's state recorded. A stored file that is missing, undecodable
/// or changed drops its key alone (logged), which then uses the shipped document.
/// </summary>
public sealed class ZELTConfigsCache(IFilesManager filesManager, ZELTManager zeltManager, ZELTState state) : IConfigsCache
{
    public IReadOnlyDictionary<string, string> LoadAll()
    {
        var documents = new Dictionary<string, string>(StringComparer.Ordinal);
        var dropped = false;
        foreach (var (key, hash) in state.LoadConfigs.ToList())
        {
            var refusal = Read(key, hash, out var text);
            if (refusal is null)
            {
                Log.Info("[NetworkRequest] LoadConfigs name:" + key + " configResult.Result: " + text.Length + " characters");
                documents[key] = text;
                continue;
            }

            Log.Warning(LogTag.Of<ZELTConfigsManager>() + "The stored configuration " + key + " is dropped, the shipped one is used: " + refusal);
            Forget(key);
            dropped = true;
        }

        if (dropped)
        {
            zeltManager.SaveState();
        }

        return documents;
    }

    /// <summary>Writes the document; its hash joins the state, which the caller records with the archive.</summary>
    public void Store(string key, string text)
    {
        if (!FilesConfigsCache.IsValidKey(key))
        {
            Log.Error(LogTag.Of<ZELTConfigsManager>() + "A configuration named \"" + key + "\" is not stored: its name is not a plain key");
            return;
        }

        filesManager.CreateDirectory(zeltManager.DataPath);
        filesManager.SecureSaveEncodeFile(PathOf(key), text);
        state.SetConfig(key, Security.GenerateMD5(text));
    }

    public void Discard(string key)
    {
        if (state.LoadConfigs.ContainsKey(key))
        {
            Forget(key);
            zeltManager.SaveState();
        }
    }

    private string? Read(string key, string hash, out string text)
    {
        text = string.Empty;
        if (!FilesConfigsCache.IsValidKey(key))
        {
            return "its name is not a plain key";
        }

        var loaded = filesManager.LoadEncodeFile(PathOf(key));
        if (!loaded.Success)
        {
            return loaded.ErrorMessage ?? "it cannot be read";
        }

        text = loaded.Result ?? string.Empty;
        var actual = Security.GenerateMD5(text);
        return string.Equals(actual, hash, StringComparison.Ordinal) ? null : ZELTConfigsManager.GetHashExceptions(hash, actual).ErrorMessage;
    }

    private void Forget(string key)
    {
        state.RemoveConfig(key);
        if (FilesConfigsCache.IsValidKey(key) && filesManager.ExistsFile(PathOf(key)))
        {
            filesManager.DeleteFile(PathOf(key));
        }
    }

    private string PathOf(string key) => zeltManager.GetDataPath(key + ZELTProtocol.ConfigExtension);
}
