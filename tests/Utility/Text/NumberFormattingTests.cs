/*
 * Checks how large numbers are shortened to a few digits with a power-of-1000 suffix, and how
 * price texts are multiplied while their currency signs and separators stay in place. The expected
 * strings sit in two theory tables, and each table's test runs under a culture with a decimal
 * comma, so formatting that follows the current culture would show up as a mismatch. The remaining
 * facts cover the suffix table, the float overload and the inputs that throw.
 */
using TwinPaths.Tests.Persistence;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Utility.Text;

public class NumberFormattingTests
{
    /// <summary>
    /// Digits beyond the shown ones are cut, not rounded: 1999 gives 1.99K and 99999 gives 99.9K.
    /// The suffix follows the power of 1000, so 4.56e17 is 456 times 1000^5 and takes index 5,
    /// "aa".
    /// </summary>
    public static TheoryData<double, string> BigNumbers => new()
    {
        { 0, "0" }, { 0.4, "0" }, { 0.5, "0" }, { 0.6, "1" }, { 1.5, "1.5" }, { 2.5, "2.5" },
        { 999, "999" }, { 1000, "1K" }, { 1234, "1.23K" }, { 1999, "1.99K" }, { 12345, "12.3K" },
        { 99999, "99.9K" }, { 100000, "100K" }, { 123456, "123K" }, { 1.5e6, "1.5M" }, { 2e9, "2B" },
        { 1e12, "1T" }, { 1e15, "1aa" }, { 4.56e17, "456aa" }, { 7.89e18, "7.89bb" }, { 1e90, "1zz" }, { 1e93, "1AA" },
        { 9.99e170, "999ZZ" }, { -1234, "-123" },
    };

    [Theory]
    [MemberData(nameof(BigNumbers))]
    public void BigNumbersTakeThreeOrFourCharactersAndTheirPowerOf1000(double value, string expected)
    {
        using var _ = new CultureScope("de-DE");
        Assert.Equal(expected, SmartBigNumberString.GetSmartBigNumberString(value));
    }

    [Fact]
    public void EveryPowerOf1000HasItsSuffix_AndNoneIsLeftPastTheLast()
    {
        // One empty entry, K to T, 26 lower-case pairs and 26 upper-case pairs make 57, which puts
        // "zz" at index 30 and "ZZ" at 56.
        Assert.Equal(57, SmartBigNumberString.unitArray.Length);
        Assert.Equal(["", "K", "M", "B", "T", "aa", "bb"], SmartBigNumberString.unitArray[..7]);
        Assert.Equal("zz", SmartBigNumberString.unitArray[30]);
        Assert.Equal("ZZ", SmartBigNumberString.unitArray[56]);
        // Math.Pow may land a hair below the exact power; a result cut there would read 999 with
        // the previous suffix.
        for (var k = 1; k < 57; k++)
            Assert.Equal("1" + SmartBigNumberString.unitArray[k], SmartBigNumberString.GetSmartBigNumberString(Math.Pow(1000, k)));
        // 1e171 is 1000^57, one index past the last suffix.
        Assert.Throws<IndexOutOfRangeException>(() => SmartBigNumberString.GetSmartBigNumberString(1e171));
    }

    [Fact]
    public void TheSinglePrecisionFormWidensToDouble()
    {
        Assert.Equal("1.5M", SmartBigNumberString.GetSmartBigNumberString(1.5e6f));
        Assert.Equal("1.23K", SmartBigNumberString.GetSmartBigNumberString(1234f));
    }

    /// <summary>
    /// Separators keep their distance from the right end, so 1,200 halved becomes ",600". A price
    /// ending in 9 counts as the next cent up: 12,49 doubled gives 25,00, while 1,234.56 times 1
    /// stays as it is.
    /// </summary>
    public static TheoryData<string, float, string> Prices => new()
    {
        { "$4.99", 1f, "$5.00" },
        { "$4.99", 2f, "$10.00" },
        { "NT$150", 3f, "NT$450" },
        { "1,234.56", 1f, "1,234.56" },
        { "1,200 yen", 3f, "3,600 yen" },
        { "1,200", 0.5f, ",600" },
        { "€ 12,49 EUR", 2f, "€ 25,00 EUR" },
        { "0.99", 1.5f, "1.50" },
        { "25", 0.1f, "2" },
        { "Free", 2f, "Free" },
        { "", 2f, "" },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void PricesAreMultipliedWithTheirSignsAndSeparatorsKept(string price, float times, string expected)
    {
        using var _ = new CultureScope("fr-FR");
        Assert.Equal(expected, PriceHelper.GetTimesStringResultByPriceText(price, times));
    }

    [Fact]
    public void AResultTooShortForItsSeparatorsFails()
    {
        // 1200 times 0.01 leaves the two digits 12, too few for a comma that belongs three places
        // from the right.
        Assert.Throws<ArgumentOutOfRangeException>(() => PriceHelper.GetTimesStringResultByPriceText("1,200", 0.01f));
        Assert.Equal("0123456789", PriceHelper.numbers);
    }
}
