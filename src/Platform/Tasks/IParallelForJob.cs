namespace Platform.Tasks;

/// <summary>Work split by index: <see cref="Execute"/> runs once for every index, on any thread, in any order.</summary>
public interface IParallelForJob
{
    void Execute(int index);
}
