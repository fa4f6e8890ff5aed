using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Engine.Localization;

public sealed class LocalizedLabelTests
{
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
            label.SetParameter("Param", "3");
            Assert.Equal("Level 3", text.Text);

            label.SetText("Just this");
            Assert.Equal((LocalizedLabel.ParamTerm, "Just this"), (label.term, text.Text));
            TwinPaths.Engine.Localization.Service.SetLanguage("es");
            Assert.Equal("Just this", text.Text);
        }
    }
}
