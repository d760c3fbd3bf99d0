using System.ComponentModel;
using System.Globalization;

namespace Platform.Assets;

/// <summary>
/// Names one asset of the catalogue by its id, 32 lower-case hex digits; the default reference names nothing. Its JSON
/// form is the id text.
/// </summary>
[TypeConverter(typeof(AssetReferenceConverter))]
public readonly struct AssetReference : IEquatable<AssetReference>
{
    private readonly string? assetGuid;

    public AssetReference(string? assetGuid)
    {
        this.assetGuid = string.IsNullOrEmpty(assetGuid) ? null : assetGuid;
    }

    public static AssetReference Empty => default;

    /// <summary>The id text, empty when the reference names nothing.</summary>
    public string AssetGuid => assetGuid ?? string.Empty;

    public bool IsSet => assetGuid is not null;

    public static bool operator ==(AssetReference a, AssetReference b) => a.Equals(b);

    public static bool operator !=(AssetReference a, AssetReference b) => !a.Equals(b);

    /// <summary>Whether <paramref name="id"/> is 32 lower-case hex digits.</summary>
    public static bool IsValidId(ReadOnlySpan<char> id)
    {
        if (id.Length != 32)
        {
            return false;
        }

        foreach (var c in id)
        {
            if (c is not ((>= '0' and <= '9') or (>= 'a' and <= 'f')))
            {
                return false;
            }
        }

        return true;
    }

    public bool RuntimeKeyIsValid() => IsValidId(AssetGuid);

    public bool Equals(AssetReference other) => string.Equals(assetGuid, other.assetGuid, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is AssetReference other && Equals(other);

    public override int GetHashCode() => assetGuid is null ? 0 : StringComparer.Ordinal.GetHashCode(assetGuid);

    public override string ToString() => AssetGuid;
}

/// <summary>Reads and writes an <see cref="AssetReference"/> as its id text, which lets JSON readers treat it as a string.</summary>
public sealed class AssetReferenceConverter : TypeConverter
{
    public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) =>
        sourceType == typeof(string) || base.CanConvertFrom(context, sourceType);

    public override bool CanConvertTo(ITypeDescriptorContext? context, Type? destinationType) =>
        destinationType == typeof(string) || base.CanConvertTo(context, destinationType);

    public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value) =>
        value is string text ? new AssetReference(text) : base.ConvertFrom(context, culture, value);

    public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType) =>
        destinationType == typeof(string) && value is AssetReference reference
            ? reference.AssetGuid
            : base.ConvertTo(context, culture, value, destinationType);
}
