namespace TwinPaths.Game.UI;

/// <summary>Keeps a second label (the shadow copy drawn beneath) showing the same text as the label on this object.</summary>
public sealed class UI_TextShadow : Behaviour
{
    public TextLabel? shadowTarget;

    [NonSerialized] private TextLabel? selfText;

    protected override void Start()
    {
        selfText = GetComponent<TextLabel>();
        if (selfText is null || shadowTarget is null) return;
        var self = selfText;
        var shadow = shadowTarget;
        ValueWatcher.Watch(() => self.Text, text => shadow.Text = text, this);
    }
}
