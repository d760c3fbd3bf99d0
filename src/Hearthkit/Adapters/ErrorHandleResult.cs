namespace Hearthkit.Adapters;

/// <summary>What to do after a failed manager pass.</summary>
public enum ErrorHandleResult
{
    None = 0,
    Retry = 1,
    Exit = 2,
}
