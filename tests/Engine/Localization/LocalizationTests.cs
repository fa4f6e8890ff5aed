/*
 * Checks the term files that come with the application and the service that serves them: complete
 * translations, lookup with a fallback, the stored language, change events, reports on bad files
 * and the filling of placeholders. Most tests create a headless engine first, whose captured log
 * shows what the service reported. LocalLocalization.Load takes a loader and an optional language,
 * while ForApplication also honours the language stored in the preferences. The static
 * Localization class is written with its full name because this namespace ends in the same word
 * and would hide it.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Engine.Localization;

public sealed class LocalizationTests : IDisposable
{
    /// <summary>
    /// Serves as the engine's data folder in one test and as the content root in another, so
    /// neither touches real files.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-terms-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Each use makes a loader anew through ForApplication.
    /// </summary>
    private static ContentLoader Shipped => ContentLoader.ForApplication();

    [Fact]
    public void EveryLanguageHasEveryEnglishTermAndKeepsItsPlaceholders()
    {
        using var host = HeadlessEngine.Create();
        var service = LocalLocalization.Load(Shipped);
        Assert.Equal(["en", "es", "fr"], service.Languages);
        Assert.Empty(host.Log.OfLevel(LogLevel.Error));

        var english = Shipped.Load<TermsFile>("terms/en.json");
        foreach (var language in service.Languages)
        {
            var file = Shipped.Load<TermsFile>($"terms/{language}.json");
            // Both key lists are sorted, so the order of terms in a file is free, but a missing
            // term and an extra one both fail.
            Assert.Equal(english.Terms.Keys.Order(StringComparer.Ordinal), file.Terms.Keys.Order(StringComparer.Ordinal));
            foreach (var (term, text) in english.Terms)
            {
                Assert.Equal(Placeholders(text), Placeholders(file.Terms[term]));
            }
        }
    }

    /// <summary>
    /// Returns the bracketed names in ordinal order, so "Close ({times})" gives "{times}". Sorting
    /// lets a translation move its placeholders around, while repeats are kept, so their number
    /// must match as well.
    /// </summary>
    private static string[] Placeholders(string text) =>
        [.. System.Text.RegularExpressions.Regex.Matches(text, @"\{[^}]*\}").Select(m => m.Value).Order(StringComparer.Ordinal)];

    [Theory]
    [InlineData("en", "Welcome/CollectGood", "Collect the good!")]
    [InlineData("es", "Welcome/CollectGood", "¡Recoge lo bueno!")]
    [InlineData("en", "Game/Title", "Twin Paths")]
    [InlineData("es", "Currency/Coin", "Monedas")]
    public void TermsResolveInTheChosenLanguage(string language, string term, string expected)
    {
        using var host = HeadlessEngine.Create();
        var service = LocalLocalization.Load(Shipped, language);
        Assert.Equal(expected, service.GetTranslation(term));
    }

    [Fact]
    public void AMissingTermShowsTheTermAndIsLoggedOncePerLanguage()
    {
        using var host = HeadlessEngine.Create();
        var service = LocalLocalization.Load(Shipped);
        const string message = "The term \"Nope/Nothing\" has no text in the language \"en\"; the term is shown instead";

        Assert.Equal("Nope/Nothing", service.GetTranslation("Nope/Nothing"));
        Assert.Equal("Nope/Nothing", service.GetTranslation("Nope/Nothing"));
        // Two lookups of the same missing term leave one warning, so a text drawn every frame does
        // not flood the log.
        Assert.Equal(1, host.Log.Count(LogLevel.Warning, message));

        // The warning is remembered per language: the same term is reported again, once, after the
        // switch to Spanish.
        service.SetLanguage("es");
        service.GetTranslation("Nope/Nothing");
        Assert.Equal(1, host.Log.Count(LogLevel.Warning, message.Replace("\"en\"", "\"es\"")));
    }

    [Fact]
    public void TheChosenLanguageIsStoredAndAnUnknownOneChangesNothing()
    {
        // The first engine is disposed at the end of this block, before the second opens the same
        // data folder, so the language can only come back through what was stored there.
        using (var host = HeadlessEngine.Create(new EngineOptions { DataFolder = _dir }))
        {
            var service = LocalLocalization.ForApplication();
            Assert.Equal("en", service.CurrentLanguage);
            var changes = 0;
            service.LanguageChanged += () => changes++;

            Assert.False(service.SetLanguage("xx"));
            Assert.True(service.SetLanguage("es"));
            // Two calls but one change: the refused "xx" raised no event and left the language
            // alone.
            Assert.Equal(("es", 1), (service.CurrentLanguage, changes));
        }
        using var restarted = HeadlessEngine.Create(new EngineOptions { DataFolder = _dir });
        Assert.Equal("es", LocalLocalization.ForApplication().CurrentLanguage);
        Assert.Equal("Idioma", TwinPaths.Engine.Localization.GetTranslation("Settings/Language"));
    }

    [Fact]
    public void AListenerThatThrowsOnAChangeOfLanguageIsLoggedAndTheOthersStillHearIt()
    {
        using var host = HeadlessEngine.Create();
        TwinPaths.Engine.Localization.Service = LocalLocalization.Load(Shipped);
        var heard = 0;
        Action failing = static () => throw new InvalidOperationException("no texts");
        Action counting = () => heard++;
        // The failing listener is added first on purpose. A plain event call would stop at its
        // exception and the counting listener would not be reached.
        TwinPaths.Engine.Localization.LanguageChanged += failing;
        TwinPaths.Engine.Localization.LanguageChanged += counting;
        try
        {
            TwinPaths.Engine.Localization.Service.SetLanguage("es");

            Assert.Equal(1, heard);
            Assert.IsType<InvalidOperationException>(Assert.Single(host.Log.OfLevel(LogLevel.Exception)).Exception);
        }
        finally
        {
            // The event is static and outlives this test, so both listeners must be removed even
            // when an assertion fails, or they would run on language changes in later tests.
            TwinPaths.Engine.Localization.LanguageChanged -= failing;
            TwinPaths.Engine.Localization.LanguageChanged -= counting;
        }
    }

    [Fact]
    public void AStoredLanguageThatNoLongerExistsFallsBackToEnglish()
    {
        using var host = HeadlessEngine.Create();
        // No terms file exists for this code, as the list of shipped languages above shows, so the
        // stored choice cannot be honoured.
        Prefs.SetString(LocalLocalization.LanguageKey, "tlh");
        Assert.Equal("en", LocalLocalization.ForApplication().CurrentLanguage);
    }

    /// <summary>
    /// A plain name follows a dot. A name with a slash or an apostrophe goes in brackets and
    /// quotes, and the apostrophe gets one backslash in front, written as two in the C# literal.
    /// </summary>
    [Theory]
    [InlineData("Hello", "$.terms.Hello")]
    [InlineData("Currency/Coin", "$.terms['Currency/Coin']")]
    [InlineData("It's", "$.terms['It\\'s']")]
    public void ATermWithoutTextIsReportedAtAPathOfTheReadersForm(string term, string path)
    {
        // With two dollar signs only double braces are filled in, so the single braces stay as
        // JSON.
        var json = $$"""{ "language": "en", "name": "English", "terms": { "{{term}}": null } }""";

        var problem = Assert.Single(ContentLoader.Read<TermsFile>(json, "terms/en.json").Problems);

        Assert.Equal((path, "the text is null"), (problem.Path, problem.Problem));
    }

    [Fact]
    public void ABadTermsFileIsReportedWithItsFieldAndTheOthersStillServe()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "terms"));
        // Only the English file is usable: the French one has a number where a text belongs, and
        // the German one has no name.
        File.WriteAllText(Path.Combine(_dir, "terms", "en.json"), """{ "language": "en", "name": "English", "terms": { "A": "a" } }""");
        File.WriteAllText(Path.Combine(_dir, "terms", "fr.json"), """{ "language": "fr", "name": "Français", "terms": { "A": 3 } }""");
        File.WriteAllText(Path.Combine(_dir, "terms", "de.json"), """{ "language": "de", "terms": {} }""");
        using var host = HeadlessEngine.Create();

        // French is asked for but its file is rejected, so the lookup of "A" below falls back to
        // the English "a".
        var service = LocalLocalization.Load(new ContentLoader(_dir), "fr");

        Assert.Equal(["en"], service.Languages);
        Assert.Equal("a", service.GetTranslation("A"));
        var errors = host.Log.OfLevel(LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Contains(errors, e => e.Contains("terms/fr.json: $.terms.A:", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("terms/de.json", StringComparison.Ordinal) && e.Contains("name", StringComparison.Ordinal));
    }

    /// <summary>
    /// A placeholder with no parameter of its name stays as written, an opening brace that is not
    /// closed is plain text, and a repeated placeholder is filled at each place.
    /// </summary>
    [Theory]
    [InlineData("Close ({times})", "times", "3", "Close (3)")]
    [InlineData("{Param}", "Param", "Hello", "Hello")]
    [InlineData("Level {Param}", "Other", "4", "Level {Param}")]
    [InlineData("{ unclosed", "Param", "x", "{ unclosed")]
    [InlineData("{Param} and {Param}", "Param", "x", "x and x")]
    public void PlaceholdersAreFilledByName(string text, string name, string value, string expected) =>
        Assert.Equal(expected, TwinPaths.Engine.Localization.Format(text, [new LocalizedParameter { name = name, value = value }]));
}
