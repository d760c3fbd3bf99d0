/*
 * Climbs from the test's output folder to the nearest parent that holds Velmora.slnx and builds
 * paths from there, so tests do not depend on the working directory.
 */
namespace Hearthkit.Tests.Modules.Files;

/// <summary>Finds checked-in files (shipped content, fixtures) from the test's output folder.</summary>
internal static class SourceTree
{
    public static string Root
    {
        get
        {
            // Parent is null at the disk root, which ends the climb and leads to the exception.
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "Velmora.slnx")))
                {
                    return folder.FullName;
                }
            }

            throw new InvalidOperationException("Velmora.slnx not found above " + AppContext.BaseDirectory + ": run the tests from the source tree.");
        }
    }

    public static string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);
}
