namespace Hearthkit.Modules.SaveExchange;

/// <summary>The debug-saves service's commands, relative to its base address.</summary>
public static class SaveCommandKeys
{
    public const string Check = "state/check";
    public const string Export = "state/save";
    public const string Import = "state/get-by-name";
}
