using System.Globalization;
using System.Text;

namespace TwinPaths.Utilities;

/// <summary>
/// Multiplies the number inside a store price text and keeps its currency signs and separators where they were,
/// counted from the right ("$4.99" × 2 gives "$10.00"), for showing a crossed-out higher price.
/// </summary>
public static class PriceHelper
{
    public static readonly string numbers = "0123456789";

    /// <summary>
    /// All digits read as one whole number (separators ignored, so 4.99 reads 499; one ending in 9 is rounded up),
    /// times <paramref name="times"/>, written back with the separators at their places from the right. The digits
    /// must fit a 32-bit whole number; a result too short for a separator's place fails with an out-of-range error.
    /// A text without digits is returned as it is.
    /// </summary>
    public static string GetTimesStringResultByPriceText(string priceText, float times)
    {
        if (string.IsNullOrEmpty(priceText)) return "";
        var first = priceText.AsSpan().IndexOfAnyInRange('0', '9');
        if (first < 0) return priceText;
        var last = priceText.AsSpan().LastIndexOfAnyInRange('0', '9');
        var prefix = priceText[..first];
        var suffix = priceText[(last + 1)..];
        var core = priceText[first..(last + 1)];

        var amount = 0;
        var digitIndex = 0;
        var separators = new List<(int Position, char Character)>();
        for (var i = 0; i < core.Length; i++)
        {
            // The reversed core, walked from its start: the units digit first.
            var c = core[core.Length - 1 - i];
            if (c is >= '0' and <= '9')
            {
                amount += Mathf.RoundToInt((c - '0') * MathF.Pow(10f, digitIndex));
                digitIndex++;
            }
            else
            {
                separators.Add((i, c));
            }
        }

        if (amount % 10 == 9) amount++;
        amount = Mathf.RoundToInt(amount * times);

        var reversed = new StringBuilder(Reverse(amount.ToString(CultureInfo.InvariantCulture)));
        foreach (var (position, character) in separators)
        {
            if (position > reversed.Length)
                throw new ArgumentOutOfRangeException(nameof(priceText), priceText,
                    "The multiplied price has too few digits for its separators");
            reversed.Insert(position, character);
        }
        return prefix + Reverse(reversed.ToString()) + suffix;
    }

    private static string Reverse(string text)
    {
        var chars = text.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }
}
