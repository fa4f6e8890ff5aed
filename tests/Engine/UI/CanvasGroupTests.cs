/*
 * Checks how CanvasGroup settings combine from a UI element up through its parents. Alpha
 * multiplies along the way, one group that forbids interaction is enough to block it, and a group
 * that ignores its parents ends the walk. Tests build small trees under a UiScene root; the alpha
 * test also runs a frame and reads the drawn vertices, while Listener records the change
 * notifications.
 */
namespace TwinPaths.Tests.Engine.UI;

public class CanvasGroupTests
{
    private sealed class Listener : Behaviour, ICanvasGroupListener
    {
        public int Calls;
        public bool Allowed = true;

        public void OnCanvasGroupChanged()
        {
            Calls++;
            // Asking during the callback proves that the new state is already in place when
            // listeners are told.
            Allowed = CanvasGroup.AllowsInteraction(Transform);
        }
    }

    /// <summary>outer (group) → middle (group) → inner (graphic); alpha and interactable per level.</summary>
    [Theory]
    [InlineData(1f, 1f, false, 1f)]
    [InlineData(0.5f, 0.5f, false, 0.25f)]
    [InlineData(0.5f, 0.8f, true, 0.8f)]
    [InlineData(0f, 1f, true, 1f)]
    public void AlphaMultipliesDownTheTreeUnlessAGroupIgnoresItsParents(float outer, float middle, bool ignore, float expected)
    {
        using var ui = new UiScene(1080, 1920);
        var a = UiScene.Rect(ui.Root, "outer", Vector2.Zero, new(100f, 100f));
        var b = UiScene.Rect(a, "middle", Vector2.Zero, new(100f, 100f));
        var image = UiScene.Add<Image>(b, "inner", Vector2.Zero, new(10f, 10f));
        // The image's own alpha of 0.5 shows that group alpha multiplies with the colour and does
        // not replace it.
        image.Color = new Color(1f, 1f, 1f, 0.5f);
        a.GameObject.AddComponent<CanvasGroup>().Alpha = outer;
        var g = b.GameObject.AddComponent<CanvasGroup>();
        g.Alpha = middle;
        g.IgnoreParentGroups = ignore;
        ui.Host.RunFrame();

        Assert.Equal(expected, CanvasGroup.EffectiveAlpha(image.Transform), 4);
        var drawn = UiScene.Meshes();
        if (expected * 0.5f * 255f < 0.5f || outer == 0f && !ignore)
        {
            Assert.Empty(drawn);
            return;
        }
        var vertex = UiScene.VerticesOf(drawn.Single())[0];
        // With both groups at 0.5 this is 0.5 × 0.25 × 255 = 31.875, which rounds to 32.
        Assert.Equal((byte)MathF.Round(0.5f * expected * 255f), vertex.Color.A);
        // Groups change what is drawn, not the graphic's own vertex colours.
        Assert.Equal(0.5f, image.Mesh[0].Color.A);
    }

    /// <summary>
    /// Ignoring parents hides a blocking outer group, as in the fourth row, but the middle group's
    /// own setting still counts, as in the last.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, true, true)]
    [InlineData(false, false, true, false)]
    public void InteractableIsDecidedWalkingUp(bool outer, bool middle, bool middleIgnoresParents, bool expected)
    {
        using var ui = new UiScene();
        var a = UiScene.Rect(ui.Root, "outer", Vector2.Zero, new(100f, 100f));
        var b = UiScene.Rect(a, "middle", Vector2.Zero, new(100f, 100f));
        var leaf = UiScene.Rect(b, "leaf", Vector2.Zero, new(10f, 10f));
        var listener = leaf.GameObject.AddComponent<Listener>();
        a.GameObject.AddComponent<CanvasGroup>().Interactable = outer;
        var g = b.GameObject.AddComponent<CanvasGroup>();
        g.IgnoreParentGroups = middleIgnoresParents;
        g.Interactable = middle;
        Assert.Equal(expected, CanvasGroup.AllowsInteraction(leaf));
        Assert.Equal(expected, listener.Allowed);
        // Both groups arrive after the listener, so it must hear of each, even in rows where a
        // setter leaves its value unchanged.
        Assert.True(listener.Calls >= 2);
    }

    [Fact]
    public void ChangesNotifyTheComponentsBelowOnlyWhenSomethingChanged()
    {
        using var ui = new UiScene();
        var a = UiScene.Rect(ui.Root, "group", Vector2.Zero, new(100f, 100f));
        var group = a.GameObject.AddComponent<CanvasGroup>();
        var below = UiScene.Rect(a, "below", Vector2.Zero, new(10f, 10f)).GameObject.AddComponent<Listener>();
        // Being a sibling of the group and not its descendant, this listener must hear nothing.
        var beside = UiScene.Rect(ui.Root, "beside", Vector2.Zero, new(10f, 10f)).GameObject.AddComponent<Listener>();
        group.Interactable = false;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        group.Alpha = 0.3f;
        // Four assignments give three calls, because setting Interactable to false again changes
        // nothing.
        Assert.Equal(3, below.Calls);
        Assert.Equal(0, beside.Calls);
        Assert.False(below.Allowed);
        Assert.False(CanvasGroup.BlocksRaycastsAt(below.Transform));

        // A disabled group no longer counts, although its own flags are still false, and switching
        // it off sends one more notification.
        group.Enabled = false;
        Assert.Equal(4, below.Calls);
        Assert.True(below.Allowed);
        Assert.True(CanvasGroup.BlocksRaycastsAt(below.Transform));
    }
}
