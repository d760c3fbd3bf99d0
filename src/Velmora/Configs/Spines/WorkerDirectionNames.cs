namespace Velmora.Configs.Spines;

/// <summary>A worker row: the names for one direction key, for a loaded unit or an unloaded one.</summary>
public class WorkerDirectionNames : DirectionName
{
    public bool IsTransfer { get; set; }
}
