namespace Hearthkit.Common.Utils;

/// <summary>A type without members, for generic slots that need no value.</summary>
public sealed class Null;
