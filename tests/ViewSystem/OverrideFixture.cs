/*
 * Builds the small scene that the override tests act on, together with a behaviour whose marked
 * methods note that they were called. Set and Bind make the data that pages would carry, and Bind
 * names the behaviour by its full type name, so the code under test finds or makes the instance
 * itself. The call list is static and is emptied by a new fixture, so a test should hold one
 * fixture at a time.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.ViewSystem;

/// <summary>Methods page data binds to; counts calls per handler.</summary>
public sealed class FakeHandlers : Behaviour
{
    /// <summary>
    /// Static because a test may have no reference to the handler object, which can be generated or
    /// replaced while bindings run.
    /// </summary>
    public static readonly List<string> Calls = [];

    [ViewSystemEvent]
    public void OnPlayButtonClick(Component source) => Calls.Add("play:" + source.Name);

    [ViewSystemEvent]
    public void OnWhoAmI(Component source) => Calls.Add("me:" + Name);

    [ViewSystemEvent]
    public void OnBroken(Component source) => throw new InvalidOperationException("handler failed");
}

/// <summary>A headless engine with an element "Panel" holding an image "Icon" and a label "Body/Label".</summary>
internal sealed class OverrideFixture : IDisposable
{
    public OverrideFixture()
    {
        Host = HeadlessEngine.Create();
        FakeHandlers.Calls.Clear();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        Element = canvas.CreateChild("Panel").AddComponent<ViewElement>();
        Element.GameObject.AddComponent<RectTransform>();
        Icon = Element.GameObject.CreateChild("Icon").AddComponent<Image>();
        // White, "template" and 20 are the values a reset has to bring back.
        Icon.Color = Color.White;
        Label = Element.GameObject.CreateChild("Body").CreateChild("Label").AddComponent<TextLabel>();
        Label.Text = "template";
        Label.FontSize = 20f;
        Button = Element.GameObject.CreateChild("Play").AddComponent<Button>();
        Override = Element.GameObject.AddComponent<ViewRuntimeOverride>();
        Host.RunFrame();
        // Start-up messages are dropped after the first frame, so log counts cover only the test's
        // own actions.
        Host.Log.Clear();
    }

    public HeadlessEngine Host { get; }
    public ViewElement Element { get; }
    public Image Icon { get; }
    public TextLabel Label { get; }
    public Button Button { get; }
    public ViewRuntimeOverride Override { get; }

    public static ViewElementPropertyOverrideData Set(string path, string type, string property, object value)
    {
        var data = new ViewElementPropertyOverrideData { targetTransformPath = path, targetComponentType = type, targetPropertyName = property };
        data.Value.SetValue(value);
        return data;
    }

    public static ViewElementEventData Bind(string path, string method) => new()
    {
        targetTransformPath = path,
        targetComponentType = "TwinPaths.Engine.Button",
        targetPropertyName = "m_OnClick",
        scriptName = typeof(FakeHandlers).FullName!,
        methodName = method,
    };

    /// <summary>
    /// Adds the log prefix here, so callers pass only the text after it.
    /// </summary>
    public bool Logged(LogLevel level, string message) => Host.Log.Contains(level, ViewSystemLog.viewsystemloghead + message);

    public void Dispose() => Host.Dispose();
}
