using System.Reflection;
using System.Runtime.CompilerServices;
using Hearthkit.Adapters;
using Hearthkit.Common.Json;
using Hearthkit.Common.Utils;
using Newtonsoft.Json;
using Platform.Logging;

namespace Hearthkit.Modules.Configs;

/// <summary>Downloaded documents: which keys they may replace, and the fall-back to the shipped document.</summary>
public partial class ConfigsManager
{
    private readonly HashSet<string> cachedKeys = new(StringComparer.Ordinal);
    private Dictionary<string, string> shippedConfigs = new(StringComparer.Ordinal);

    /// <summary>Whether the current document of <paramref name="key"/> is a downloaded one.</summary>
    protected bool IsCached(string key) => cachedKeys.Contains(key);

    /// <summary>
    /// Puts a downloaded document in place of the shipped one. Only the document of a balance configuration's fixed key
    /// may be replaced, never the document of a configuration asset or a key nobody reads; an empty document is refused.
    /// </summary>
    protected bool UseDownloadedConfig(string key, string text)
    {
        var refusal = string.IsNullOrWhiteSpace(text) ? "it is empty"
            : !IsBalanceKey(key) ? "no balance configuration has that key"
            : null;
        if (refusal is not null)
        {
            Log.Warning("[" + GetType().Name + "] Downloaded document " + key + " is not used: " + refusal);
            ConfigsCache?.Discard(key);
            return false;
        }

        currentConfigs[key] = text;
        cachedKeys.Add(key);
        return true;
    }

    private bool IsBalanceKey(string key)
    {
        foreach (var config in JsonConfigs)
        {
            if (config is not IJsonLoader && string.Equals(config.Key, key, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private void RememberShipped()
    {
        shippedConfigs = new Dictionary<string, string>(currentConfigs, StringComparer.Ordinal);
        cachedKeys.Clear();
    }

    private void UseCachedConfigs()
    {
        if (ConfigsCache is null)
        {
            return;
        }

        foreach (var (key, text) in ConfigsCache.LoadAll())
        {
            UseDownloadedConfig(key, text);
        }
    }

    /// <summary>
    /// Reads a downloaded document into a fresh object first, so one that fails half way leaves the configuration
    /// untouched; a failure discards the document from the cache and fills the configuration from the shipped one.
    /// </summary>
    private async Task PopulateCached(IJsonConfig config, string text, JsonSerializerSettings settings)
    {
        try
        {
            await SafeTask.RunOnThreadPool(() =>
            {
                ConfigDocument.Populate(CreateTrial(config.GetType()), config.Key, text, settings);
                ConfigDocument.Populate(config, text, settings);
            });
            return;
        }
        catch (Exception exception)
        {
            Log.Error("[" + GetType().Name + "] Cached document " + config.Key + " could not be read (" + LogText.Outside(exception.Message)
                + "): it is discarded and the shipped document is used");
        }

        await UseShipped(config, settings);
    }

    /// <summary>
    /// Runs the Init of a configuration filled from a downloaded document. A document that reads but fails the
    /// configuration's own checks would stop every later start, so it is discarded too and the shipped one is used.
    /// </summary>
    private async Task<AsyncResult> InitCached(IJsonConfig config)
    {
        string problem;
        try
        {
            var result = await config.Init();
            if (result.Success)
            {
                return result;
            }

            problem = result.ToString();
        }
        catch (Exception exception)
        {
            problem = exception.Message;
        }

        Log.Error("[" + GetType().Name + "] Cached document " + config.Key + " failed its checks (" + LogText.Outside(problem)
            + "): it is discarded and the shipped document is used");
        var settings = config.Settings ?? new JsonSerializerSettings { ObjectCreationHandling = ObjectCreationHandling.Replace, ContractResolver = AccessorContractResolver.Instance };
        await UseShipped(config, settings);
        return await config.Init();
    }

    private async Task UseShipped(IJsonConfig config, JsonSerializerSettings settings)
    {
        cachedKeys.Remove(config.Key);
        ConfigsCache?.Discard(config.Key);
        if (shippedConfigs.TryGetValue(config.Key, out var shipped) && !string.IsNullOrEmpty(shipped))
        {
            currentConfigs[config.Key] = shipped;
            await Populate(config, shipped, settings);
        }
        else
        {
            currentConfigs.Remove(config.Key);
            LogMissing(config);
        }
    }

    private static object CreateTrial(Type type) =>
        type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } constructor
            ? constructor.Invoke(null)
            : RuntimeHelpers.GetUninitializedObject(type);
}
