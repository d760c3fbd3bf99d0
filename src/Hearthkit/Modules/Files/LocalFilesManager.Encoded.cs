using Hearthkit.Common.Utils;
using Platform.Logging;

namespace Hearthkit.Modules.Files;

public sealed partial class LocalFilesManager
{
    public AsyncResult<string> LoadEncodeFile(string path)
    {
        var text = LoadTextFile(path);
        return text.Success ? coder.Decode(text.Result) : text;
    }

    public async Task<AsyncResult<string>> LoadEncodeFileAsync(string path)
    {
        var text = await LoadTextFileAsync(path);
        return text.Success ? coder.Decode(text.Result) : text;
    }

    public void SaveEncodeFile(string path, string text)
    {
        if (TryEncode(text, out var encoded))
        {
            SaveTextFile(path, encoded);
        }
    }

    public void SecureSaveEncodeFile(string path, string text)
    {
        if (TryEncode(text, out var encoded))
        {
            SecureSaveTextFile(path, encoded);
        }
    }

    private bool TryEncode(string text, out string encoded)
    {
        var result = coder.Encode(text);
        encoded = result.Result ?? string.Empty;
        if (!result.Success)
        {
            Log.Error(LogTag.Of<LocalFilesManager>() + result);
        }

        return result.Success;
    }
}
