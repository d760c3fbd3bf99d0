using System.Buffers;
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

    public void SaveEncodeFile(string path, string text) => WriteEncoded(path, text, secure: false);

    public void SecureSaveEncodeFile(string path, string text) => WriteEncoded(path, text, secure: true);

    // The envelope is made as the file's bytes at once: no encoded text, and no second copy of it to write.
    private void WriteEncoded(string path, string text, bool secure)
    {
        var result = coder.EncodeToPooledUtf8(text);
        if (!result.Success)
        {
            Log.Error(LogTag.Of<LocalFilesManager>() + result);
            return;
        }

        var bytes = result.Result;
        try
        {
            if (secure)
            {
                SecureWrite(path, bytes);
            }
            else
            {
                Write(path, bytes);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes.Array!);
        }
    }
}
