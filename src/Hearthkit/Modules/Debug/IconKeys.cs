namespace Hearthkit.Modules.Debug;

/// <summary>The icons offered to debug pages by key; this game offers none yet.</summary>
public static class IconKeys
{
}
