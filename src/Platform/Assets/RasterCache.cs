using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Platform.Logging;

namespace Platform.Assets;

/// <summary>
/// Rasterised art kept on disk between runs, so a start-up reads pixels instead of parsing and drawing SVG again.
/// An entry is named by the hash of its SVG text, the pixels per unit and the renderer it was drawn with; an entry
/// that is missing, cut short or fails its checksum reads as absent, so the caller draws it again and writes it anew.
/// Safe to use from several threads at once.
/// </summary>
public sealed class RasterCache
{
    public const string Extension = ".raster";

    // Raise when the file layout or what the pixels depend on changes: old entries are then simply not found.
    private const int formatVersion = 1;
    private const uint magic = 0x53415256;
    private const int headerSize = 32;

    private readonly string folder;
    private int writeFailureLogged;

    public RasterCache(string folder)
    {
        this.folder = Path.GetFullPath(folder);
    }

    public string Folder => folder;

    /// <summary>The entry name of <paramref name="svg"/> drawn at <paramref name="pixelsPerUnit"/>: 32 hex digits.</summary>
    public static string KeyOf(string svg, float pixelsPerUnit)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes(svg));
        Span<byte> settings = stackalloc byte[12];
        BinaryPrimitives.WriteInt32LittleEndian(settings, formatVersion);
        BinaryPrimitives.WriteSingleLittleEndian(settings[4..], pixelsPerUnit);
        BinaryPrimitives.WriteInt32LittleEndian(settings[8..], SvgRasterizer.MaxSide);
        hash.AppendData(settings);
        hash.AppendData(Encoding.UTF8.GetBytes(SvgRasterizer.RendererVersion));
        Span<byte> digest = stackalloc byte[32];
        hash.GetHashAndReset(digest);
        return Convert.ToHexStringLower(digest[..16]);
    }

    public string PathOf(string key) => Path.Combine(folder, key + Extension);

    /// <summary>The stored picture of <paramref name="key"/>; false when there is none or it is damaged.</summary>
    public bool TryRead(string key, [NotNullWhen(true)] out RasterImage? image)
    {
        image = null;
        try
        {
            using var file = File.OpenHandle(PathOf(key));
            Span<byte> header = stackalloc byte[headerSize];
            var length = RandomAccess.GetLength(file);
            if (length < headerSize || RandomAccess.Read(file, header, 0) != headerSize)
            {
                return false;
            }

            var width = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            var height = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != magic
                || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != formatVersion
                || width is < 1 or > SvgRasterizer.MaxSide || height is < 1 or > SvgRasterizer.MaxSide
                || length != headerSize + ((long)width * height * 4))
            {
                return false;
            }

            var pixels = new byte[width * height * 4];
            if (RandomAccess.Read(file, pixels, headerSize) != pixels.Length
                || Checksum(pixels) != BinaryPrimitives.ReadUInt64LittleEndian(header[24..]))
            {
                return false;
            }

            var size = new Vector2(BinaryPrimitives.ReadSingleLittleEndian(header[16..]), BinaryPrimitives.ReadSingleLittleEndian(header[20..]));
            image = new RasterImage(width, height, pixels, size);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Stores <paramref name="image"/> under <paramref name="key"/> through a temporary file, so a reader never sees
    /// half an entry. A cache that cannot be written is logged once and otherwise ignored: the art is still drawn.
    /// </summary>
    public void Write(string key, RasterImage image)
    {
        var path = PathOf(key);
        var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            var header = new byte[headerSize];
            BinaryPrimitives.WriteUInt32LittleEndian(header, magic);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), formatVersion);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), image.Width);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(12), image.Height);
            BinaryPrimitives.WriteSingleLittleEndian(header.AsSpan(16), image.Size.X);
            BinaryPrimitives.WriteSingleLittleEndian(header.AsSpan(20), image.Size.Y);
            BinaryPrimitives.WriteUInt64LittleEndian(header.AsSpan(24), Checksum(image.Pixels));
            using (var file = File.OpenHandle(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                RandomAccess.Write(file, header, 0);
                RandomAccess.Write(file, image.Pixels, headerSize);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (Interlocked.Exchange(ref writeFailureLogged, 1) == 0)
            {
                Log.Warning(LogTag.Of<RasterCache>() + "Rasterised art cannot be kept in " + folder + " (" + exception.Message + "): it is drawn from its SVG at every start");
            }
        }
    }

    // Not cryptographic: it only has to notice a damaged file, at memory speed.
    internal static ulong Checksum(ReadOnlySpan<byte> data)
    {
        const ulong prime = 0x9E3779B97F4A7C15;
        var hash = (ulong)data.Length * prime;
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        foreach (var word in words)
        {
            hash = BitOperations.RotateLeft(hash ^ word, 31) * prime;
        }

        foreach (var rest in data[(words.Length * sizeof(ulong))..])
        {
            hash = (hash ^ rest) * prime;
        }

        return hash ^ (hash >> 29);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Only a stray temporary file is left behind.
        }
    }
}
