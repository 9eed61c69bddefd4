using Quorvel.Engine.Hosting;
using Quorvel.Engine.Input;

namespace Quorvel.Engine.Tests.Input;

/// <summary>The world knows which device the player used last, so the screen can show that device's controls.</summary>
public class LastDeviceTests
{
    [Fact]
    public void EachDevice_IsTheLast_OnceItIsUsed_AndAPointerTheKeysDriveIsNotTheMouse()
    {
        var host = new HeadlessHost();
        Assert.Equal(InputDevice.Mouse, host.World.LastDevice);
        var resting = new Vector2(40f, 40f);
        host.HoldScreen(resting);
        host.Release();

        host.Pad(GamePadButton.A);
        Assert.Equal(InputDevice.GamePad, host.World.LastDevice);

        // a controller lying still does not take the place back from the keyboard
        host.Key(KeyCode.Tab);
        host.PadState(GamePadReading.Idle);
        Assert.Equal(InputDevice.Keyboard, host.World.LastDevice);

        // the window hands over the mouse every frame, where it rests, while and after the keys drive the pointer
        host.World.Pointer.Drive(new Vector2(10f, 10f), true);
        host.World.Pointer.Drive(new Vector2(10f, 10f), false);
        for (int frame = 0; frame < 4; frame++)
        {
            host.World.Pointer.SetState(resting, false);
            host.Step();
        }
        Assert.Equal(InputDevice.Keyboard, host.World.LastDevice);

        host.Pad(GamePadButton.Down);
        host.HoldScreen(resting);
        Assert.Equal(InputDevice.Mouse, host.World.LastDevice);
    }

    [Fact]
    public void AControllerPluggedIn_IsTheLastDevice_BeforeAnyPress()
    {
        var host = new HeadlessHost();

        host.PadState(GamePadReading.Idle);

        Assert.Equal(InputDevice.GamePad, host.World.LastDevice);
    }
}
