/*
 * Checks how fed gamepad buttons and stick positions become the input that game code reads. Each
 * test feeds a headless engine, runs a frame to latch what was fed, and then reads the static
 * Input class or the engine's Gamepad. Nothing fed is visible until RunFrame.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Engine;

public class GamepadInputTests
{
    [Fact]
    public void AButtonFedBetweenFramesIsHeldFromTheNextFrameAndItsEdgesLastOneFrame()
    {
        using var host = HeadlessEngine.Create();
        host.GamepadDown(GamepadButton.A);
        Assert.False(Input.GetGamepadButton(GamepadButton.A));
        host.RunFrame();
        Assert.True(Input.GetGamepadButtonDown(GamepadButton.A));
        host.RunFrame();
        Assert.True(Input.GetGamepadButton(GamepadButton.A));
        Assert.False(Input.GetGamepadButtonDown(GamepadButton.A));
        host.GamepadUp(GamepadButton.A);
        host.RunFrame();
        Assert.True(Input.GetGamepadButtonUp(GamepadButton.A));
        Assert.True(host.Engine.Gamepad.IsConnected);
    }

    /// <summary>
    /// The rows fit a round dead zone of 0.2 with the rest stretched to 1: 0.6 gives (0.6 - 0.2) /
    /// 0.8 = 0.5. The stick (0.2, -0.9) has length 0.922, which becomes 0.902, and its x share is
    /// 0.902 * 0.2 / 0.922 = 0.196. A lean past 1 is capped, and a NaN axis counts as 0 without
    /// spoiling the other.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f, 0f, MoveDirection.None)]
    [InlineData(0.6f, 0f, 0.5f, MoveDirection.Right)]
    [InlineData(-1f, 0f, -1f, MoveDirection.Left)]
    [InlineData(-3f, 0f, -1f, MoveDirection.Left)]
    [InlineData(0.2f, -0.9f, 0.196f, MoveDirection.Down)]
    [InlineData(float.NaN, 0.9f, 0f, MoveDirection.Up)]
    public void TheStickLosesItsDeadZoneAndPointsWhereItLeansMost(float x, float y, float steer, MoveDirection direction)
    {
        using var host = HeadlessEngine.Create();
        host.GamepadStick(new Vector2(x, y));
        host.RunFrame();
        Assert.Equal(steer, Input.GamepadSteer, 2);
        Assert.Equal(direction, host.Engine.Gamepad.Direction);
    }

    [Fact]
    public void TheDPadWinsOverTheStick()
    {
        using var host = HeadlessEngine.Create();
        host.GamepadStick(new Vector2(1f, 0f));
        host.GamepadDown(GamepadButton.DPadLeft);
        host.RunFrame();
        Assert.Equal(-1f, Input.GamepadSteer);
        Assert.Equal(MoveDirection.Left, host.Engine.Gamepad.Direction);
        // Both the stick and the button were still held, so the zero steer below needs both of
        // them cleared.
        host.Engine.Gamepad.ReleaseAll();
        host.RunFrame();
        Assert.Equal(0f, Input.GamepadSteer);
        Assert.False(Input.GetGamepadButton(GamepadButton.DPadLeft));
    }
}
