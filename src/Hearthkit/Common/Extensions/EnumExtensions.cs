using System.Runtime.CompilerServices;

namespace Hearthkit.Common.Extensions;

/// <summary>Bit-flag operations on enumerations of any storage width, name look-up and the list of values.</summary>
public static class EnumExtensions
{
    private const string unknownSize = "Size does not match a known Enum backing type.";

    /// <summary>Whether the two values, taken as 32-bit integers, share at least one set bit.</summary>
    public static bool CheckFlag<TValue, TOther>(this TValue value, TOther other)
        where TValue : unmanaged, Enum
        where TOther : unmanaged, Enum =>
        ((int)ToBits(value) & (int)ToBits(other)) != 0;

    /// <summary>Whether <paramref name="lhs"/> and <paramref name="rhs"/> share at least one set bit (not: all of them).</summary>
    public static bool HasFlagUnsafe<T>(this T lhs, T rhs)
        where T : unmanaged, Enum =>
        (ToBits(lhs) & ToBits(rhs)) != 0;

    public static T AddFlag<T>(this T lhs, T rhs)
        where T : unmanaged, Enum =>
        FromBits<T>(ToBits(lhs) | ToBits(rhs));

    public static T RemoveFlag<T>(this T lhs, T rhs)
        where T : unmanaged, Enum =>
        FromBits<T>(ToBits(lhs) & ~ToBits(rhs));

    public static T SetFlag<T>(ref this T lhs, T rhs)
        where T : unmanaged, Enum =>
        lhs = AddFlag(lhs, rhs);

    public static T ClearFlag<T>(ref this T lhs, T rhs)
        where T : unmanaged, Enum =>
        lhs = RemoveFlag(lhs, rhs);

    /// <summary>The value whose name equals <paramref name="str"/> exactly; the zero value when none does.</summary>
    public static T GetEnumValue<T>(this string? str)
        where T : struct, Enum
    {
        var index = Array.IndexOf(Enum.GetNames<T>(), str);
        return index >= 0 ? Enum.GetValues<T>()[index] : default;
    }

    /// <summary>Every value, in ascending order of the underlying numbers compared as unsigned.</summary>
    public static T[] GetValues<T>()
        where T : struct, Enum =>
        Enum.GetValues<T>();

    private static ulong ToBits<T>(T value)
        where T : unmanaged, Enum => Unsafe.SizeOf<T>() switch
        {
            1 => Unsafe.As<T, byte>(ref value),
            2 => Unsafe.As<T, ushort>(ref value),
            4 => Unsafe.As<T, uint>(ref value),
            8 => Unsafe.As<T, ulong>(ref value),
            _ => throw new NotSupportedException(unknownSize),
        };

    private static T FromBits<T>(ulong bits)
        where T : unmanaged, Enum
    {
        switch (Unsafe.SizeOf<T>())
        {
            case 1:
                var b = (byte)bits;
                return Unsafe.As<byte, T>(ref b);
            case 2:
                var s = (ushort)bits;
                return Unsafe.As<ushort, T>(ref s);
            case 4:
                var i = (uint)bits;
                return Unsafe.As<uint, T>(ref i);
            case 8:
                return Unsafe.As<ulong, T>(ref bits);
            default:
                throw new NotSupportedException(unknownSize);
        }
    }
}
