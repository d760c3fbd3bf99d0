namespace Velmora.Configs;

/// <summary>One balance configuration of the game: its key and the class filled from the document of that key.</summary>
public sealed record JsonConfigRow(string Key, Type ConfigType);
