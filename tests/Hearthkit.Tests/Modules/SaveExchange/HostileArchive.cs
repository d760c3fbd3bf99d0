/*
 * Turns a good exported archive into a bad one chosen by name, so import can be tested against it.
 * Edit changes a copy in memory and leaves the input array as it was; an unknown kind throws.
 */
using System.IO.Compression;

namespace Hearthkit.Tests.Modules.SaveExchange;

/// <summary>Archives a hostile or broken service could answer, made from a good exported save.</summary>
internal static class HostileArchive
{
    public static byte[] Build(string kind, byte[] good) => kind switch
    {
        "escaping entry" => Edit(good, archive => Write(archive, "../escaped.state", "x")),
        "no manifest" => Edit(good, archive =>
        {
            // ToList takes a copy, since deleting an entry changes the collection being walked.
            foreach (var entry in archive.Entries.Where(entry => entry.FullName.EndsWith("manifest", StringComparison.Ordinal)).ToList())
            {
                entry.Delete();
            }
        }),
        "damaged state" => Edit(good, archive =>
        {
            var state = archive.Entries.First(entry => entry.FullName.EndsWith("ProgressState.state", StringComparison.Ordinal));
            var name = state.FullName;
            // A zip may hold two entries of one name, so the good state is deleted before the
            // damaged one is written.
            state.Delete();
            Write(archive, name, "not an encoded text");
        }),
        "not a zip" => [0x50, 0x4b, 1, 2, 3],
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Add the kind to HostileArchive."),
    };

    private static byte[] Edit(byte[] good, Action<ZipArchive> edit)
    {
        // Filled by Write because a MemoryStream built over the array could not grow.
        using var stream = new MemoryStream();
        stream.Write(good);
        // Disposing the archive writes the changes out, so this block must end before ToArray;
        // true keeps the stream open for it.
        using (var archive = new ZipArchive(stream, ZipArchiveMode.Update, true))
        {
            edit(archive);
        }

        return stream.ToArray();
    }

    private static void Write(ZipArchive archive, string name, string text)
    {
        using var writer = new StreamWriter(archive.CreateEntry(name).Open());
        writer.Write(text);
    }
}
