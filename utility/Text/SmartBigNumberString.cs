using System.Globalization;

namespace TwinPaths.Utilities;

/// <summary>Writes large numbers short: three or four characters and a suffix per power of 1000 (1.23K, 45.6M, 100aa).</summary>
public static class SmartBigNumberString
{
    /// <summary>The suffix for each power of 1000: none, K, M, B, T, then aa…zz and AA…ZZ.</summary>
    public static readonly string[] unitArray = BuildUnits();

    private static readonly double LogOf1000 = Math.Log(1000d);

    public static string GetSmartBigNumberString(float value) => GetSmartBigNumberString((double)value);

    /// <summary>
    /// Meant for values from 0 up: values below 1 are rounded to 0 or 1 (halves to even); from 1000^57 on there is
    /// no suffix and the lookup fails with an index error.
    /// </summary>
    public static string GetSmartBigNumberString(double value)
    {
        if (value == 0d) return "0";
        // A negative or NaN logarithm converts to 0: such values come out as their own text, cut.
        var k = (int)Math.Floor(Math.Log(value) / LogOf1000);
        if (k < 0) return Math.Round(value, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
        var scaled = value / Math.Pow(1000d, k);
        // Fifteen significant digits, so that a quotient a hair below a round number still reads as that number.
        var text = scaled.ToString("G15", CultureInfo.InvariantCulture);
        var keep = scaled * 0.01 > 1d ? 3 : 4;
        if (text.Length > keep) text = text[..keep];
        return text + unitArray[k];
    }

    private static string[] BuildUnits()
    {
        var units = new string[57];
        units[0] = "";
        units[1] = "K";
        units[2] = "M";
        units[3] = "B";
        units[4] = "T";
        for (var i = 0; i < 26; i++)
        {
            units[5 + i] = new string((char)('a' + i), 2);
            units[31 + i] = new string((char)('A' + i), 2);
        }
        return units;
    }
}
