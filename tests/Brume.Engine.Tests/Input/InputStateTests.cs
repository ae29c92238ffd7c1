using System.Numerics;

namespace Brume.Engine.Tests.Input;

public class InputStateTests : EngineTest
{
    [Fact]
    public void A_press_and_release_between_two_frames_is_seen_down_then_up()
    {
        Host.Input.MoveMouse(new Vector2(10, 20));
        Host.Input.PressMouse(0);
        Host.Input.ReleaseMouse(0);
        Host.Step();
        Assert.True(Engine.Input.GetMouseButtonDown(0));
        Assert.True(Engine.Input.GetMouseButton(0));
        Assert.Equal(new Vector2(10, 20), Engine.Input.MousePosition);
        Host.Step();
        Assert.True(Engine.Input.GetMouseButtonUp(0));
        Assert.False(Engine.Input.GetMouseButton(0));
        Host.Step();
        Assert.False(Engine.Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void Keys_report_down_held_and_up()
    {
        Host.Input.PressKey(KeyCode.Escape);
        Host.Step();
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Escape));
        Host.Step();
        Assert.False(Engine.Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Engine.Input.GetKey(KeyCode.Escape));
        Host.Input.ReleaseKey(KeyCode.Escape);
        Host.Step();
        Assert.True(Engine.Input.GetKeyUp(KeyCode.Escape));
    }
}
