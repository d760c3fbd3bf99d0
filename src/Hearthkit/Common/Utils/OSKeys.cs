namespace Hearthkit.Common.Utils;

/// <summary>The operating-system value the services expect.</summary>
public static class OSKeys
{
    public const string Name = "android";
}
