/*
 * Checks how PropertyOverride turns a value into a kind plus a text and reads it back. SetValue
 * picks the kind from the value's runtime type and writes StringValue; GetValue reverses this,
 * while ConvertFromStringValue and VectorConvert are also called directly with texts a user might
 * have typed. Object references take another path and are held as references. Together the tests
 * pin down the text format, so changing an expected string here means changing how stored texts
 * are read.
 */
using TwinPaths.ViewSystem;
using static TwinPaths.ViewSystem.PropertyOverride;

namespace TwinPaths.Tests.ViewSystem;

public class PropertyOverrideTests
{
    /// <summary>
    /// Flag values are stored by number and plain enums by member name: Left | Right is 1 + 2, so
    /// its text ends in 3.
    /// </summary>
    [Flags]
    public enum Sides
    {
        None = 0,
        Left = 1,
        Right = 2,
    }

    /// <summary>
    /// The literal types matter because the kind follows from them: 2.5f must be a float and -42 an
    /// int. Vector2 is written with a third part of 0.000, which reading drops. Nested enum types
    /// use the reflection name with a plus sign.
    /// </summary>
    public static TheoryData<object, S_Type, string> RoundTrips => new()
    {
        { true, S_Type._bool, "True" },
        { 2.5f, S_Type._float, "2.5" },
        { -42, S_Type._int, "-42" },
        { new Color(1f, 0f, 0f), S_Type._color, "FF0000FF" },
        { "hello, world", S_Type._string, "hello, world" },
        { ViewPage.ViewPageType.Overlay, S_Type._enum, "TwinPaths.ViewSystem.ViewPage+ViewPageType,Overlay" },
        { new Vector3(1f, -2.5f, 3.25f), S_Type._vector3, "(1.000, -2.500, 3.250)" },
        { new Vector2(1f, 2f), S_Type._vector2, "(1.000, 2.000, 0.000)" },
        { Sides.Left | Sides.Right, S_Type._enumFlag, "TwinPaths.Tests.ViewSystem.PropertyOverrideTests+Sides,3" },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void EveryKindStoresItsTextAndReadsTheValueBack(object value, S_Type kind, string text)
    {
        var stored = new PropertyOverride();
        stored.SetValue(value);
        Assert.Equal(kind, stored.s_Type);
        Assert.Equal(text, stored.StringValue);
        // The values are compared as objects, so the type must match as well: an int that came
        // back as a float would fail.
        Assert.Equal(value, stored.GetValue());
    }

    [Fact]
    public void TextsUseTheInvariantCultureWhateverTheCurrentOne()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, and the comma also separates vector parts, so
            // culture-dependent text would be ambiguous. The finally block restores the culture
            // for whatever runs next on this thread.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            var stored = new PropertyOverride();
            stored.SetValue(1.5f);
            Assert.Equal("1.5", stored.StringValue);
            Assert.Equal(1.5f, stored.GetValue());
            Assert.Equal("(0.500, 1.000, 0.000)", VectorConvert.Vector2ToString(new Vector2(0.5f, 1f)));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// The last two digits are alpha: hex 80 is 128, hence 128 / 255. Unreadable text gives opaque
    /// black without throwing.
    /// </summary>
    [Theory]
    [InlineData("FF0000FF", 1f, 0f, 0f, 1f)]
    [InlineData("not a colour", 0f, 0f, 0f, 1f)]
    [InlineData("00FF0080", 0f, 1f, 0f, 128f / 255f)]
    public void ColourTextsReadAsHtmlColoursAndBadOnesAsOpaqueBlack(string text, float r, float g, float b, float a) =>
        Assert.Equal(new Color(r, g, b, a), ConvertFromStringValue(S_Type._color, text));

    [Fact]
    public void VectorTextsReadWithOrWithoutBracketsAndIgnoreExtraParts()
    {
        Assert.Equal(new Vector3(1f, 2f, 3f), VectorConvert.StringToVector3(" 1 , 2,3 "));
        Assert.Equal(new Vector2(1f, 2f), VectorConvert.StringToVector2("(1.000, 2.000, 0.000)"));
        Assert.Equal(new Vector2(4f, 5f), ConvertFromStringValue(S_Type._vector2, "(4, 5, 6, 7)"));
        // Extra parts are ignored, but too few parts are an error.
        Assert.Throws<FormatException>(() => VectorConvert.StringToVector3("(1, 2)"));
    }

    [Fact]
    public void BadTextsFailWithTheParsersErrorAndOddCasesHaveTheirOwnRules()
    {
        Assert.Throws<FormatException>(() => ConvertFromStringValue(S_Type._int, "twelve"));
        // Member names are case-sensitive, so "overlay" does not match Overlay. An unknown type
        // name fails differently, with FormatException.
        Assert.Throws<ArgumentException>(() => ConvertFromStringValue(S_Type._enum, "TwinPaths.ViewSystem.ViewPage+ViewPageType,overlay"));
        Assert.Throws<FormatException>(() => ConvertFromStringValue(S_Type._enum, "No.Such.Type,Value"));
        Assert.Equal(false, ConvertFromStringValue(S_Type._bool, "false"));
        // An unreadable flag number yields the zero value instead of an exception.
        Assert.Equal(Sides.None, ConvertFromStringValue(S_Type._enumFlag, "TwinPaths.Tests.ViewSystem.PropertyOverrideTests+Sides,x"));
        // A reference cannot be rebuilt from its text, so the result is null whatever the text
        // says.
        Assert.Null(ConvertFromStringValue(S_Type._objcetReferenct, "anything"));
        Assert.Equal("", ConvertToStringValue(null));
    }

    [Fact]
    public void ReferencesAreKeptAsReferencesAndUnknownTypesKeepTheKind()
    {
        using var host = TwinPaths.Engine.Hosting.HeadlessEngine.Create();
        var stored = new PropertyOverride();
        var target = new GameObject("Target");
        stored.SetValue(target);
        Assert.Equal((S_Type._objcetReferenct, "Target"), (stored.s_Type, stored.StringValue));
        Assert.Same(target, stored.GetValue());
        stored.SetValue(null);
        Assert.Null(stored.GetValue());

        stored.SetType(S_Type._string);
        // Decimal has no kind of its own: the text is written but the kind set beforehand stays. A
        // long, in contrast, is mapped to the int kind.
        stored.SetValue(12.5m);
        Assert.Equal((S_Type._string, "12.5"), (stored.s_Type, stored.StringValue));
        stored.SetValue(7L);
        Assert.Equal(S_Type._int, stored.s_Type);
    }
}
