using ParsnipCollections.DataEditor;

namespace TwinPaths.Game.Currencies;

/// <summary>One kind of currency the wallet can hold; found by its id "C_" + type name.</summary>
public sealed class Currency : QueryableData
{
    public const string IdPrefix = "C_";
    public const string TermPrefix = "Currency/";

    public enum Type
    {
        IAP = 0,
        Coin = 1,
        Key = 2,
    }

    public Type type;

    [NodeIcon]
    public Sprite? Icon;

    [NodeIcon]
    public Sprite? BigIcon;

    /// <summary>Index of the currency's glyph in the text renderer's inline picture sheet.</summary>
    public int textSpriteIndex;

    public bool showInGlobalWindow = true;

    public string id => IdPrefix + type;

    [NodeDescription]
    public string displayName => Localization.GetTranslation(TermPrefix + type);

    public override string GetID() => id;
}
