namespace TwinPaths.Game.Content.Pages;

/// <summary>Breathes its object's scale gently, for "Tap to play".</summary>
public sealed class Pulse : Behaviour
{
    public float amount = 0.06f;
    public float perSecond = 1.4f;

    protected override void Update()
    {
        var s = 1f + amount * MathF.Sin(Time.UnscaledElapsed * perSecond * MathF.Tau);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
