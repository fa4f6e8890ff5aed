/*
 * Holds one currency's balance and writes it through the preference mapper after each successful
 * Add or Consume. CurrencySystem.Init loads a status by currency id and then calls SetCurrency;
 * that must happen before any save, because the id is read from the attached definition and is
 * empty without one. The icon, name and flag are also read from the definition on each access, so
 * edits to it show at once.
 */
using System.Globalization;
using EntityToPrefs;

namespace TwinPaths.Game.Currencies;

public partial class CurrencySystem
{
    /// <summary>
    /// What the wallet holds of one currency. Stored by the preference mapper as the entity "CurrencyStatus" with
    /// the currency's id, its one persisted member being <see cref="amount"/>.
    /// </summary>
    public sealed class CurrencyStatus
    {
        [NonSerialized]
        public Currency? currencyData;

        private int m_Amount;

        public Sprite? Icon => currencyData?.Icon;

        public Sprite? BigIcon => currencyData?.BigIcon;

        public int TextSpriteIndex => currencyData?.textSpriteIndex ?? 0;

        public string DisplayName => currencyData?.displayName ?? "";

        public bool ShowInGlobalWindow => currencyData?.showInGlobalWindow ?? false;

        [PrefsEntityId]
        public string Id
        {
            get => currencyData?.id ?? "";
            // Ignores any assigned value, so the id comes only from the attached definition.
            set { }
        }

        [PrefsField]
        public int amount
        {
            get => m_Amount;
            // Changes memory only; Add and Consume also save.
            set => m_Amount = value;
        }

        private string TypeName => currencyData?.type.ToString() ?? "(none)";

        public void Init() { }

        public void SetCurrency(Currency currency) => currencyData = currency;

        public bool IsCurrency(Currency.Type type) => currencyData is not null && currencyData.type == type;

        public void Add(int amount)
        {
            if (amount < 0)
            {
                Debug.LogError(string.Format(CultureInfo.InvariantCulture,
                    "Trying to Add a value less then 0 on currency {0} is no available", TypeName));
                return;
            }
            m_Amount += amount;
            PrefsMapper.Save(this);
        }

        public bool Consume(int amount)
        {
            // Spending the exact balance passes: with 50 held, 50 leaves 0, while 51 returns false
            // with nothing changed or saved.
            if (m_Amount < amount)
            {
                Debug.LogError(string.Format(CultureInfo.InvariantCulture,
                    "Target currency {0} is not enough for this consume, amount; {1}", TypeName, amount));
                return false;
            }
            m_Amount -= amount;
            PrefsMapper.Save(this);
            return true;
        }
    }
}
