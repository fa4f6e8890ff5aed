/*
 * Checks that property overrides on a shown element replace one another and that returning it to
 * the pool restores the template's value. Overrides arrive first as a plain list and then as a
 * ViewElementOverride, so both overloads are used.
 */
using TwinPaths.Tests.ViewSystem.Fixtures;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.ViewSystem.Elements;

public sealed class ElementOverrideTests : IDisposable
{
    private readonly ViewElementRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The target is found by component type name and property name, so both strings must match
    /// what the override looks up.
    /// </summary>
    private static ViewElementPropertyOverrideData Tint(Color color)
    {
        var data = new ViewElementPropertyOverrideData { targetComponentType = "Image", targetPropertyName = "m_Color" };
        data.Value.SetValue(color);
        return data;
    }

    [Fact]
    public void OverridesReplaceEachOtherAndAPooledLeavePutsTheTemplatesValueBack()
    {
        var template = ElementTemplates.Switched();
        // Green differs from both overrides, so seeing it again proves a restore and not a
        // leftover.
        template.GetComponent<Image>()!.Color = Color.Green;
        var element = _rig.Show(template);
        var image = element.GetComponent<Image>()!;
        element.ApplyOverrides([Tint(Color.Red)]);
        Assert.Equal(Color.Red, image.Color);
        var set = new ViewElementOverride();
        set.Add(Tint(Color.Blue));
        element.ApplyOverrides(set);
        Assert.Equal(Color.Blue, image.Color);

        // Skipping the transition completes the leave, and with it the restore, inside the call.
        element.OnLeave(ignoreTransition: true);
        Assert.Equal(Color.Green, image.Color);
        Assert.Same(element.runtimeOverride, element.GetComponent<ViewRuntimeOverride>());
    }
}
