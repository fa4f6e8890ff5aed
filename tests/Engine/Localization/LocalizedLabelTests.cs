/*
 * Checks that a LocalizedLabel keeps the TextLabel beside it in step with the current language,
 * its term, its parameters and the active localization service. Make installs a freshly loaded
 * service in the static Localization.Service and builds the label inside a scene; tests then
 * change the language or service and read the resulting text. The last test swaps services twice,
 * to show that the label moves to the new one and lets go of the old.
 */
using System.Runtime.CompilerServices;
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Engine.Localization;

public sealed class LocalizedLabelTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The components are built by the scene
    /// callback, so the term is already set when the label is first enabled.
    /// </summary>
    private static (HeadlessEngine Host, TextLabel Text, LocalizedLabel Label) Make(string term)
    {
        var host = HeadlessEngine.Create();
        TwinPaths.Engine.Localization.Service = LocalLocalization.Load(ContentLoader.ForApplication());
        TextLabel? text = null;
        LocalizedLabel? label = null;
        host.RegisterScene("Labels", _ =>
        {
            var go = new GameObject("Label");
            go.AddComponent<RectTransform>();
            text = go.AddComponent<TextLabel>();
            label = go.AddComponent<LocalizedLabel>();
            label.term = term;
        });
        host.LoadScene("Labels");
        return (host, text!, label!);
    }

    [Fact]
    public void TheTermIsShownWhenTheLabelComesOnAndFollowsTheLanguage()
    {
        var (host, text, _) = Make("Welcome/TapToPlay");
        using (host)
        {
            Assert.Equal("Tap to play", text.Text);
            TwinPaths.Engine.Localization.Service.SetLanguage("es");
            Assert.Equal("Toca para jugar", text.Text);
        }
    }

    [Fact]
    public void ASwitchedOffLabelCatchesUpWhenItShowsAgain()
    {
        var (host, text, label) = Make("Pause/Title");
        using (host)
        {
            label.GameObject.SetActive(false);
            TwinPaths.Engine.Localization.Service.SetLanguage("es");
            // An inactive label doesn't react to the language change, so the English text stays
            // until it is activated again.
            Assert.Equal("Paused", text.Text);
            label.GameObject.SetActive(true);
            Assert.Equal("En pausa", text.Text);
        }
    }

    [Fact]
    public void ParametersAndPlainTextsAreFilledIn()
    {
        var (host, text, label) = Make("MessageBox/AutoClose");
        using (host)
        {
            label.SetParameter("times", "5");
            Assert.Equal("Close (5)", text.Text);

            label.SetTerm("Welcome/Level");
            // Parameters may arrive after the term: the text is filled again on each call, and
            // "Level {Param}" becomes "Level 3".
            label.SetParameter("Param", "3");
            Assert.Equal("Level 3", text.Text);

            label.SetText("Just this");
            // SetText swaps the term for ParamTerm, so the plain text is not looked up and
            // survives the change of language.
            Assert.Equal((LocalizedLabel.ParamTerm, "Just this"), (label.term, text.Text));
            TwinPaths.Engine.Localization.Service.SetLanguage("es");
            Assert.Equal("Just this", text.Text);
        }
    }

    /// <summary>
    /// Makes texts that name their source: title "B" with text "es" reads "B es", which shows both
    /// the service and the language in use.
    /// </summary>
    private static LocalLocalization Service(string title, params (string Code, string Text)[] languages) =>
        new([.. languages.Select(l => new TermsFile { Language = l.Code, Name = l.Code, Terms = new() { ["Pause/Title"] = title + " " + l.Text } })]);

    // Replaced here, so no local of the test keeps the replaced service reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Replace(LocalLocalization next)
    {
        var replaced = new WeakReference(TwinPaths.Engine.Localization.Service);
        TwinPaths.Engine.Localization.Service = next;
        return replaced;
    }

    [Fact]
    public void AnEnabledLabelFollowsTheServiceThatReplacedTheOneItStartedWith()
    {
        var (host, text, _) = Make("Pause/Title");
        using (host)
        {
            var next = Service("B", ("en", "en"), ("es", "es"));
            // Chosen before the swap, so the label must take over the new service's current
            // language without a change event from it.
            next.SetLanguage("es");

            var first = Replace(next);
            Assert.Equal("B es", text.Text);
            next.SetLanguage("en");
            Assert.Equal("B en", text.Text);

            // By now only a reference held by the label or the engine could keep the first service
            // alive, for example a handler that was not removed.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Assert.False(first.IsAlive, "the label keeps the replaced service alive");

            TwinPaths.Engine.Localization.Service = Service("C", ("en", "en"));
            Assert.Equal("C en", text.Text);
            // Acts as a marker: if the label still listened to the service replaced just above,
            // its language change would overwrite this text.
            text.Text = "untouched";
            next.SetLanguage("es");
            Assert.Equal("untouched", text.Text);
        }
    }
}
