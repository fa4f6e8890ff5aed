/*
 * Pairs a currency type with an amount as a value that compares by both fields and scales into a
 * new value, leaving the operand unchanged.
 */
namespace TwinPaths.Game.Currencies;

public partial class CurrencySystem
{
    /// <summary>An amount of one currency, as a price or a reward.</summary>
    [Serializable]
    public struct CurrencyUsageData : IEquatable<CurrencyUsageData>
    {
        public Currency.Type type;
        public int amount;

        public CurrencyUsageData(Currency.Type type, int amount)
        {
            this.type = type;
            this.amount = amount;
        }

        /// <summary>The same currency with the amount scaled and floored (toward minus infinity).</summary>
        public static CurrencyUsageData operator *(CurrencyUsageData usage, float factor) =>
            new(usage.type, (int)MathF.Floor(usage.amount * factor));

        /// <summary>
        /// Forwards to the other operator so both orders round alike: 15 by 0.5 is 7.5 and gives 7,
        /// while -15 gives -8.
        /// </summary>
        public static CurrencyUsageData operator *(float factor, CurrencyUsageData usage) => usage * factor;

        public readonly bool Equals(CurrencyUsageData other) => type == other.type && amount == other.amount;

        public override readonly bool Equals(object? obj) => obj is CurrencyUsageData other && Equals(other);

        /// <summary>
        /// Hashes the same two fields Equals compares, so equal values hash alike; a field added to
        /// one must be added to the other.
        /// </summary>
        public override readonly int GetHashCode() => HashCode.Combine(type, amount);

        public static bool operator ==(CurrencyUsageData left, CurrencyUsageData right) => left.Equals(right);

        public static bool operator !=(CurrencyUsageData left, CurrencyUsageData right) => !left.Equals(right);

        public override readonly string ToString() => $"{amount} {type}";
    }
}
