namespace Velmora.Components.Tables;

/// <summary>Kind tag of a table where defenders queue.</summary>
public struct TableTag
{
}
