using TestKit;

namespace Hearthkit.Tests.Modules.Saves;

internal static class DriverExtensions
{
    /// <summary>Runs frames until the task ends and gives its result, or throws what it threw.</summary>
    public static T Finish<T>(this HeadlessDriver driver, Task<T> task) => driver.Complete(task).GetAwaiter().GetResult();

    public static void Finish(this HeadlessDriver driver, Task task) => driver.Complete(task).GetAwaiter().GetResult();
}
