namespace Velmora.Components.Workers;

/// <summary>Kind tag of a worker.</summary>
public struct WorkerTag
{
}
