/*
 * Checks that UI objects survive being copied and that a layout group follows changes among its
 * children. The first test sets values on a template and its child, instantiates it under the
 * canvas and compares the copy setting by setting. The second changes the row's children step by
 * step, running a frame after each change so that the group can place them again.
 */
namespace TwinPaths.Tests.Engine.UI;

public class UiCopyTests
{
    [Fact]
    public void CopiesOfATemplateKeepEveryAuthoredUiSetting()
    {
        using var ui = new UiScene(1080, 1920);
        var template = GameObject.CreateTemplate("Element");
        var rect = template.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(300f, 80f);
        var group = template.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        group.Interactable = false;
        var row = template.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 7f;
        row.Padding = new RectPadding(1f, 2f, 3f, 4f);
        row.ControlChildWidth = true;
        // Putting the label and its shadow on a child means the copy has to carry over the
        // hierarchy as well as the root's components.
        var child = template.CreateChild("Label");
        var label = child.AddComponent<TextLabel>();
        label.Text = "<b>hi</b>";
        label.FontSize = 30f;
        label.Color = Color.Red;
        label.RaycastTarget = false;
        label.Alignment = TextAnchor.MiddleRight;
        var shadow = child.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(2f, -3f);
        var image = template.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillAmount = 0.3f;

        // Instantiating under the canvas root is what brings the copy to life: its label is
        // registered with that canvas without a frame being run.
        var copy = EngineObject.Instantiate(template, ui.Root);
        var copiedLabel = copy.GetComponentInChildren<TextLabel>()!;
        Assert.Equal(("<b>hi</b>", 30f, Color.Red, false, TextAnchor.MiddleRight),
            (copiedLabel.Text, copiedLabel.FontSize, copiedLabel.Color, copiedLabel.RaycastTarget, copiedLabel.Alignment));
        Assert.Equal(new Vector2(2f, -3f), copiedLabel.GetComponent<Shadow>()!.EffectDistance);
        Assert.Equal((0.5f, false), (copy.GetComponent<CanvasGroup>()!.Alpha, copy.GetComponent<CanvasGroup>()!.Interactable));
        var copiedRow = copy.GetComponent<HorizontalLayoutGroup>()!;
        Assert.Equal((7f, new RectPadding(1f, 2f, 3f, 4f), true), (copiedRow.Spacing, copiedRow.Padding, copiedRow.ControlChildWidth));
        Assert.Equal((ImageType.Filled, 0.3f), (copy.GetComponent<Image>()!.Type, copy.GetComponent<Image>()!.FillAmount));
        // The copy is live: registered with the canvas, and its mesh is its own.
        Assert.Contains(copiedLabel, ui.Canvas.Graphics);
        // Two glyphs, drawn twice for bold, under a shadow copy: eight quads.
        Assert.Equal(8 * 4, copiedLabel.Mesh.Count);
        // Reading the copy's mesh has just built it, yet the template's label still counts no
        // builds, so the two do not share a mesh.
        Assert.Equal(0, label.RebuildCount);
    }

    [Fact]
    public void GroupsPlaceChildrenAgainWhenTheyComeGoOrSwitchOff()
    {
        using var ui = new UiScene(1080, 1920);
        var rect = UiScene.Rect(ui.Root, "row", Vector2.Zero, new(400f, 100f));
        rect.GameObject.AddComponent<HorizontalLayoutGroup>().Spacing = 10f;
        var a = UiScene.Rect(rect, "a", Vector2.Zero, new(50f, 50f));
        var b = UiScene.Rect(rect, "b", Vector2.Zero, new(50f, 50f));
        ui.Host.RunFrame();
        // Gives the distance from the row's left edge to the box's left edge. It holds only while
        // the box is a direct child of the row, since LocalPosition is relative to the parent.
        float Left(RectTransform r) => r.LocalPosition.X + r.Rect.X - rect.Rect.X;
        Assert.Equal(60f, Left(b));

        // An inactive child gives up its width and the spacing after it, so b moves from 50 + 10 =
        // 60 to 0. Here and below nothing marks the layout by hand; the group has to notice the
        // change itself.
        a.GameObject.SetActive(false);
        ui.Host.RunFrame();
        Assert.Equal(0f, Left(b));

        a.GameObject.SetActive(true);
        // Places follow sibling order, not order of creation, so b now comes first and a starts at
        // 60.
        b.SetAsFirstSibling();
        ui.Host.RunFrame();
        Assert.Equal((0f, 60f), (Left(b), Left(a)));

        var c = UiScene.Rect(ui.Root, "c", Vector2.Zero, new(50f, 50f));
        // The newcomer joins as the last sibling, behind two boxes and two gaps: 2 × (50 + 10) =
        // 120.
        c.SetParent(rect, false);
        ui.Host.RunFrame();
        Assert.Equal(120f, Left(c));
        // Once b has left the row the others close up, and only a and c can still be measured with
        // Left.
        b.SetParent(ui.Root, false);
        ui.Host.RunFrame();
        Assert.Equal((0f, 60f), (Left(a), Left(c)));
    }
}
