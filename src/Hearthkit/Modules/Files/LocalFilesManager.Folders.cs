using Hearthkit.Common.Utils;
using Hearthkit.Common.Utils.Compression;
using Hearthkit.Common.Utils.Web;

namespace Hearthkit.Modules.Files;

public sealed partial class LocalFilesManager
{
    public string[] GetFiles(string directoryPath, string searchPattern, SearchOption searchOption) =>
        Directory.Exists(directoryPath) ? Directory.GetFiles(directoryPath, searchPattern, searchOption) : [];

    public string[] GetDirectories(string directoryPath, string searchPattern, SearchOption searchOption) =>
        Directory.Exists(directoryPath) ? Directory.GetDirectories(directoryPath, searchPattern, searchOption) : [];

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public bool ExistsDirectory(string path) => Directory.Exists(path);

    public void DeleteDirectory(string path)
    {
        if (Directory.Exists(path))
        {
            Directory.Delete(path, true);
        }
    }

    public string GetDataPath(string name) => DataPath + "/" + name;

    public string GetCachePath(string name) => CachePath + "/" + name;

    public AsyncResult UnpackZip(string archivePath, string destinationPath) =>
        ArchiveZip.Unpack(archivePath, destinationPath, null);

    public AsyncResult<string> PackZip(string fileName, string directoryPath, string archivePath) =>
        ArchiveZip.Pack(fileName, directoryPath, archivePath);

    public string GetFileMD5Hash(string randKey, string secret, string fileName) =>
        Security.FileHash(randKey, secret, File.ReadAllBytes(fileName));
}
