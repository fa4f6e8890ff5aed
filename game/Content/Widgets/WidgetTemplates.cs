using TwinPaths.ViewSystem;

namespace TwinPaths.Game.Content.Widgets;

/// <summary>
/// Registers the widgets under the template names the game's page file uses, in place of the placeholders: the
/// message box, the message bubble, the navigation bar, the pause button, the settings panel and its gear button.
/// </summary>
public static class WidgetTemplates
{
    public const string MessageBox = "MessageBoxPanel";
    public const string MessageBubble = "MessageBubblePanel";
    public const string NavigationBar = "NavigationBar";
    public const string SettingsPanel = "SettingsPanel";
    public const string SettingsButton = "SettingsButton";

    public static void RegisterAll()
    {
        Register(MessageBox, MessageBoxTemplates.Box(MessageBoxTemplates.Button(), MessageBoxTemplates.Palettes()));
        Register(MessageBubble, MessageBubbleTemplates.Bubble());
        Register(NavigationBar, NavigationBarTemplates.Bar(["Home"], terms: ["Nav/Home"], sliding: true));
        Register(SettingsPanel, SettingsTemplates.Panel());
        Register(SettingsButton, SettingsTemplates.SettingsButton());
    }

    private static void Register(string name, ViewElement template) => ViewTemplateRegistry.Register(name, template.GameObject);
}
