namespace TwinPaths.Tweening;

/// <summary>Holds a routine while the tween it was made for is still waiting or playing.</summary>
internal sealed class TweenWait(TweenCore? core, int serial) : CustomYieldInstruction
{
    public override bool KeepWaiting => core is not null && core.IsLive(serial);
}
