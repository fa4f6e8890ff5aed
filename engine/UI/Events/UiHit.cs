namespace TwinPaths.Engine;

/// <summary>One graphic under the pointer: which, in which canvas layer, and found by which raycaster.</summary>
public readonly record struct UiHit(Graphic? Graphic, PointerRaycaster? Raycaster)
{
    public GameObject? GameObject => Graphic?.GameObject;

    public bool IsValid => Graphic is not null;
}
