namespace TwinPaths.Game.UI;

public sealed partial class UI_MessageBox
{
    /// <summary>How the buttons are laid out: a row for <see cref="Horizon"/>, a column otherwise.</summary>
    public enum BtnLayout
    {
        Hide = 0,
        Horizon = 1,
        Vertical = 2,
    }

    /// <summary>Index into <see cref="btnPalette"/>.</summary>
    public enum BtnColor
    {
        Primary = 0,
        Secondary = 1,
        Success = 2,
        Danger = 3,
        Warning = 4,
    }

    /// <summary>One button of a showing: its text, what a press does, its colour and whether it can be pressed.</summary>
    public struct BtnWrapper
    {
        public string text;
        public Action? OnClick;
        public BtnColor color;
        public bool interactable;

        public BtnWrapper(string text, Action? onClick, BtnColor color = BtnColor.Primary, bool interactable = true)
        {
            this.text = text;
            OnClick = onClick;
            this.color = color;
            this.interactable = interactable;
        }
    }
}
