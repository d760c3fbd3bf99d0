/*
 * Covers bit operations on enums of different storage widths, exact name lookup and the order in
 * which values are listed. The nested enums supply the edge cases: a byte's top bit, a bit beyond
 * the thirty-second, a negative member and an enum without a zero member.
 */
using Hearthkit.Common.Extensions;

namespace Hearthkit.Tests.Common.Extensions;

public sealed class EnumExtensionsTests
{
    /// <summary>
    /// Public, unlike the other enums here, because a public test method takes it as a parameter.
    /// </summary>
    [Flags]
    public enum Flags
    {
        None = 0,
        A = 1,
        B = 2,
        C = 4,
    }

    [Flags]
    private enum Small : byte
    {
        Low = 1,
        High = 128,
    }

    [Flags]
    private enum Wide : long
    {
        Low = 1,
        Far = 1L << 40,
    }

    private enum Signed
    {
        Minus = -1,
        Zero = 0,
        One = 1,
    }

    private enum Currency
    {
        Soft = 1,
        Hard = 2,
    }

    /// <summary>
    /// One common bit is enough: A|B and B|C share B, where Enum.HasFlag would want both bits. None
    /// shares no bit with anything, so it gives false.
    /// </summary>
    [Theory]
    [InlineData(Flags.A | Flags.B, Flags.B | Flags.C, true)]
    [InlineData(Flags.A, Flags.B, false)]
    [InlineData(Flags.A, Flags.None, false)]
    public void HasFlagUnsafeAsksForASharedBit(Flags lhs, Flags rhs, bool expected)
    {
        Assert.Equal(expected, lhs.HasFlagUnsafe(rhs));
    }

    [Fact]
    public void FlagArithmeticSetsAndClearsBits()
    {
        Assert.Equal(Flags.A, (Flags.A | Flags.B).RemoveFlag(Flags.B));
        Assert.Equal(Flags.A, Flags.A.RemoveFlag(Flags.B));
        Assert.Equal(Flags.A | Flags.C, Flags.A.AddFlag(Flags.C));

        var value = Flags.A;
        // SetFlag both returns the new value and changes the variable it is called on.
        Assert.Equal(Flags.A | Flags.B, value.SetFlag(Flags.B));
        Assert.Equal(Flags.A | Flags.B, value);
        value.ClearFlag(Flags.A);
        Assert.Equal(Flags.B, value);
    }

    [Fact]
    public void EveryStorageWidthWorks()
    {
        Assert.Equal(Small.Low | Small.High, Small.Low.AddFlag(Small.High));
        Assert.True((Small.Low | Small.High).HasFlagUnsafe(Small.High));
        Assert.Equal(Wide.Low, (Wide.Low | Wide.Far).RemoveFlag(Wide.Far));
        Assert.True((Wide.Low | Wide.Far).HasFlagUnsafe(Wide.Far));
    }

    [Fact]
    public void CheckFlagComparesAcrossEnumTypesAsThirtyTwoBits()
    {
        Assert.True(Small.Low.CheckFlag(Flags.A));
        Assert.False(Small.High.CheckFlag(Flags.A));
        // Bit 40 is lost when the value is cut to 32 bits, leaving 0, so Far does not even match
        // itself.
        Assert.False(Wide.Far.CheckFlag(Wide.Far));
    }

    [Fact]
    public void GetEnumValueMatchesNamesExactly()
    {
        Assert.Equal(Currency.Hard, "Hard".GetEnumValue<Currency>());
        // Wrong case and numeric text both fall back to 0, although Currency has no such member.
        Assert.Equal((Currency)0, "soft".GetEnumValue<Currency>());
        Assert.Equal((Currency)0, "2".GetEnumValue<Currency>());
    }

    [Fact]
    public void GetValuesOrdersByTheUnsignedNumber()
    {
        // Read as unsigned, -1 is the largest number, so Minus comes last.
        Assert.Equal([Signed.Zero, Signed.One, Signed.Minus], EnumExtensions.GetValues<Signed>());
    }
}
