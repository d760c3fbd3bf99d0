/*
 * Gives a test its own directory under the system's temporary path, with a fresh GUID in its name
 * so that runs do not collide; Write fills it and Dispose deletes it with its contents.
 */
namespace Platform.Tests.Assets;

/// <summary>A temporary content folder with the files a test writes into it.</summary>
internal sealed class ContentFolder : IDisposable
{
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "velmora-content-" + Guid.NewGuid().ToString("N"));

    public string Write(string relative, string text = "")
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    public void Dispose()
    {
        // The directory exists only after the first Write, and deleting a missing one would throw.
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, true);
        }
    }
}
