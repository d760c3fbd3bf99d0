namespace Hearthkit.Common.Utils;

// The design's name; the entity records' Null (Velmora.Configs.Entities) is a struct of another layer.
/// <summary>A type without members, for generic slots that need no value.</summary>
public sealed class Null;
