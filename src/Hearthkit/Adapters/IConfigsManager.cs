namespace Hearthkit.Adapters;

/// <summary>The configuration pipeline: fills every JSON configuration from its document at start-up.</summary>
public interface IConfigsManager : IManager
{
    /// <summary>The current document under <paramref name="filename"/>, or the empty text when there is none.</summary>
    string GetConfig(string filename);
}
