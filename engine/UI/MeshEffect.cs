namespace TwinPaths.Engine;

/// <summary>A mesh modifier component: the graphic beside it rebuilds whenever the effect is switched on or off or changes.</summary>
public abstract class MeshEffect : Behaviour, IMeshModifier
{
    /// <summary>The graphic on the same object, if any.</summary>
    public Graphic? Graphic => GetComponent<Graphic>();

    public abstract void ModifyMesh(Graphic graphic, UiMesh mesh);

    /// <summary>Makes the graphic rebuild its mesh with the effect's current settings.</summary>
    protected void SetDirty() => Graphic?.SetVerticesDirty();

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();
}
