/*
 * Turns a folder of JSON documents into a stored release. Publish has Read gather and check the
 * documents before anything is packed, builds the zip in memory while signing each document's
 * bytes, then signs the finished zip and hands it with the file list to ZeltStore.Publish, which
 * settles the version. A failure before that last call stores nothing, so the folder can be mended
 * and published again.
 */
using System.IO.Compression;
using Hearthkit.Common.Utils.Web;
using Hearthkit.Modules.Configs;
using Hearthkit.Modules.ZELT;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Velmora.Backend.Zelt;

/// <summary>
/// Packs a folder of configuration documents ("&lt;key&gt;.json") into a release: a zip of "Resources/&lt;key&gt;.json"
/// with the archive and every file signed by the backend's secret, as the client checks them.
/// </summary>
public static class ReleasePublisher
{
    public static Release Publish(ZeltStore store, string secretKey, string folder, int group, int? version)
    {
        if (string.IsNullOrEmpty(secretKey))
        {
            throw new InvalidOperationException(
                "The backend has no secret to sign releases with: set SecretKey in content/modules/ZELTConnectionConfig.json or VELMORA_ZELT_SECRET_KEY.");
        }

        var documents = Read(folder);
        using var zip = new MemoryStream();
        var files = new List<ReleaseFile>(documents.Count);
        // The archive must be disposed before the bytes are taken, since that is when ZipArchive
        // writes its central directory; the last argument keeps the stream open past it.
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create, true))
        {
            foreach (var (name, bytes) in documents)
            {
                var entry = archive.CreateEntry(ZELTProtocol.ResourcesFolder + "/" + name, CompressionLevel.SmallestSize);
                using (var output = entry.Open())
                {
                    output.Write(bytes);
                }

                // The hash covers the document's bytes as read, not their compressed form, and
                // GetRandKey is called anew for each file.
                files.Add(new ReleaseFile(name, Security.FileHash(Security.GetRandKey(), secretKey, bytes)));
            }
        }

        var packed = zip.ToArray();
        return store.Publish(group, version, packed, Security.FileHash(Security.GetRandKey(), secretKey, packed), files);
    }

    // Every document must be a configuration key's file and valid JSON: a broken one is a mistake to stop at here.
    private static List<(string Name, byte[] Bytes)> Read(string folder)
    {
        if (!Directory.Exists(folder))
        {
            throw new DirectoryNotFoundException("No folder of configuration documents at " + folder + ".");
        }

        var documents = new List<(string, byte[])>();
        // Ordinal order fixes the sequence of the entries whatever order the file system lists
        // them in; subfolders are not searched.
        foreach (var path in Directory.EnumerateFiles(folder, "*" + ZELTProtocol.ConfigExtension).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(path);
            if (!FilesConfigsCache.IsValidKey(Path.GetFileNameWithoutExtension(name)))
            {
                throw new InvalidDataException("The document " + name + " is not named by a configuration key: rename it.");
            }

            var bytes = File.ReadAllBytes(path);
            try
            {
                // The parse is only a check: its result is dropped and the bytes are packed as
                // they were read. An empty file fails here too.
                JToken.Parse(System.Text.Encoding.UTF8.GetString(bytes));
            }
            catch (JsonReaderException exception)
            {
                throw new InvalidDataException("The document " + name + " is not valid JSON: " + exception.Message, exception);
            }

            documents.Add((name, bytes));
        }

        return documents.Count > 0 ? documents : throw new InvalidDataException("The folder " + folder + " holds no .json documents.");
    }
}
