namespace Velmora.Desktop;

/// <summary>Checks that the data folder can hold the game's saves, log and backend data before anything uses it.</summary>
public static class DataFolder
{
    /// <summary>The sub-folders the game writes into.</summary>
    public static readonly string[] Folders = ["logs", "backend", "Save"];

    /// <summary>What is wrong with <paramref name="path"/> as the data folder, in one line; null when it is usable.</summary>
    public static string? Problem(string path)
    {
        if (File.Exists(path))
        {
            return "the data folder " + path + " is a file: give --data-dir a folder";
        }

        foreach (var folder in Folders)
        {
            var inner = Path.Combine(path, folder);
            if (File.Exists(inner))
            {
                return inner + " is a file where the game keeps its " + folder + " folder: move it away";
            }
        }

        try
        {
            Directory.CreateDirectory(path);
            var probe = Path.Combine(path, ".write-check-" + Environment.ProcessId);
            File.WriteAllText(probe, string.Empty);
            File.Delete(probe);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return "cannot write to the data folder " + path + ": " + exception.Message;
        }
    }
}
