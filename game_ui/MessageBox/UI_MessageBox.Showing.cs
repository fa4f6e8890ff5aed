using System.Collections;
using TwinPaths.Utilities;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.UI;

public sealed partial class UI_MessageBox
{
    [NonSerialized] private RectTransform? _rect;

    public RectTransform BoxRect => _rect ??= Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The container the current showing's buttons go into.</summary>
    public Transform? CurrentContainer { get; private set; }

    public void OnBeforeShow() { }

    /// <summary>Builds this showing's buttons from the stored wrappers, and the countdown button when asked.</summary>
    public void OnStartShow()
    {
        btnLinkers.Clear();
        StopCountdown();
        if (!isInit) Init();
        // A replay while the box is up never left it, so the last showing's buttons are still out.
        viewElementPool!.RecoveryAll(true);

        Transform? container;
        if (layout == BtnLayout.Horizon)
        {
            btnHroizonContainer?.GameObject.SetActive(true);
            container = btnHroizonContainer;
        }
        else
        {
            btnHroizonContainer?.GameObject.SetActive(false);
            container = btnVerticalContainer;
        }
        CurrentContainer = container;
        if (container is null) throw new InvalidOperationException("The message box has no container for its buttons");

        foreach (var wrapper in btns)
        {
            var element = viewElementPool.Request(container);
            var linker = element.GetComponent<ReferenceLinker>()!;
            linker.Get<LocalizedLabel>(TextKey)?.SetText(wrapper.text);
            var button = linker.Get<Button>(ButtonKey);
            if (button is not null)
            {
                button.Interactable = wrapper.interactable;
                var onClick = wrapper.OnClick;
                button.OnClick.AddListener(() =>
                {
                    onClick?.Invoke();
                    if (closeOnAnyBtnClick) Close();
                });
            }
            btnLinkers.Add(linker);
            element.GetComponent<PaletteControl>()?.SetPalette(PaletteFor(wrapper.color));
            element.OnShow(false);
        }

        if (OnAutoClose is { } autoClose)
        {
            var element = viewElementPool.Request(container);
            var linker = element.GetComponent<ReferenceLinker>()!;
            var button = linker.Get<Button>(ButtonKey);
            button?.OnClick.AddListener(() =>
            {
                autoClose();
                if (closeOnAnyBtnClick) Close();
            });
            var label = linker.Get<LocalizedLabel>(TextKey);
            if (label is not null && button is not null) AutoCloseCoroutine = StartCoroutine(Countdown(label, button));
            btnLinkers.Add(linker);
            element.OnShow(false);
        }

        LayoutRebuilder.MarkForRebuild(BoxRect);
        // With a gamepad the first button takes the selection, so A presses it and the d-pad moves to the others.
        if (GameEngine.Current is { Gamepad.IsConnected: true } && btnLinkers.Count > 0 &&
            btnLinkers[0].Get<Button>(ButtonKey) is { Interactable: true } first)
            first.Select();
    }

    /// <summary>Hands every button back to the pool, through its transitions.</summary>
    public void OnBeforeLeave()
    {
        StopCountdown();
        viewElementPool?.RecoveryAll(false);
    }

    public void OnStartLeave() { }

    public void OnChangePage(bool show) { }

    public void OnChangedPage() { }

    /// <summary>
    /// Counts <see cref="autoLeaveTime"/> down on the label ("times" = whole seconds left, rounded up), shows 0 for
    /// two frames, then presses the button as a player would (nothing happens if it cannot be pressed).
    /// </summary>
    public IEnumerator Countdown(LocalizedLabel label, Button button)
    {
        label.SetTerm(autoCloseTextTerm);
        var remaining = autoLeaveTime;
        var shown = int.MinValue;
        while (remaining > 0f)
        {
            remaining -= GlobalTimer.deltaTime;
            var times = (int)remaining + 1;
            // The text is rebuilt only when the number changes.
            if (times != shown)
            {
                shown = times;
                label.SetParameter(TimesParameter, times.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            yield return null;
        }
        label.SetParameter(TimesParameter, "0");
        yield return null;
        yield return null;
        AutoCloseCoroutine = null;
        button.Submit();
    }

    private void StopCountdown()
    {
        if (AutoCloseCoroutine is null) return;
        StopCoroutine(AutoCloseCoroutine);
        AutoCloseCoroutine = null;
    }
}
