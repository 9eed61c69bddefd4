/*
 * Drives GamePadInput by hand, without a device or a world: SetState gives the controller's
 * reading, BeginFrame moves time on and works out the presses, and only then are the results asked
 * for. A reading stays in force until the next SetState, so calling BeginFrame alone means the
 * controller is still held the same way. The tests cover single presses, repeats, the dead zone,
 * and connecting and disconnecting.
 */
using Quorvel.Engine.Input;

namespace Quorvel.Engine.Tests.Input;

/// <summary>The controller's presses: a button once per press, a held direction at a steady rate, the stick past its dead zone.</summary>
public class GamePadInputTests
{
    private const float Frame = 1f / 60f;

    // Frames in which the direction pressed, over the given seconds of holding it.
    private static List<int> DirectionPresses(GamePadInput pad, GamePadReading held, float seconds, GamePadButton direction)
    {
        var frames = new List<int>();
        pad.SetState(held);
        // Rounded because the float division may land just under a whole number, and a plain cast
        // would then lose a frame.
        int count = (int)MathF.Round(seconds / Frame);
        for (int f = 0; f < count; f++)
        {
            pad.BeginFrame(Frame);
            if (pad.GetButtonDown(direction))
            {
                frames.Add(f);
            }
        }
        return frames;
    }

    [Fact]
    public void AButtonHeld_PressesOnce_AndAgainOnlyAfterItWasLetGo()
    {
        var pad = new GamePadInput();
        var frames = new List<bool>();
        foreach (GamePadReading r in new[] { GamePadReading.Idle.With(GamePadButton.A), GamePadReading.Idle.With(GamePadButton.A), GamePadReading.Idle, GamePadReading.Idle.With(GamePadButton.A) })
        {
            pad.SetState(r);
            pad.BeginFrame(Frame);
            frames.Add(pad.GetButtonDown(GamePadButton.A));
        }

        // The second frame is still held and gives nothing; the idle third frame is what makes the
        // fourth a new press.
        Assert.Equal(new[] { true, false, false, true }, frames);
    }

    /// <summary>
    /// Up is positive y. The leans off the axis expect the direction of the larger part: (-0.3,
    /// -0.7) is Down, not Left.
    /// </summary>
    public static TheoryData<string, GamePadReading, GamePadButton> Leans => new()
    {
        { "d-pad right", GamePadReading.Idle.With(GamePadButton.Right), GamePadButton.Right },
        { "stick up", GamePadReading.Idle.WithStick(0.1f, 0.9f), GamePadButton.Up },
        { "stick down and a little left", GamePadReading.Idle.WithStick(-0.3f, -0.7f), GamePadButton.Down },
        { "stick left", GamePadReading.Idle.WithStick(-0.6f, 0f), GamePadButton.Left },
    };

    [Theory]
    [MemberData(nameof(Leans))]
    public void AHeldDirection_PressesAtOnce_ThenRepeatsAtASteadyRate(string what, GamePadReading held, GamePadButton direction)
    {
        var pad = new GamePadInput();

        List<int> frames = DirectionPresses(pad, held, 1f, direction);

        // at once, at 0.35 s, then every 0.12 s: 0.47, 0.59, 0.71, 0.83, 0.95
        Assert.True(frames.Count == 7, $"{what}: pressed in frames {string.Join(",", frames)}");
        Assert.Equal(0, frames[0]);
        // 0.35 s is 21 frames at 60 a second, with one frame of slack for float sums.
        Assert.InRange(frames[1], 20, 22);
        // The first gap is the longer initial delay, so it is skipped; 0.12 s is 7.2 frames, which
        // makes each later gap 7 or 8.
        int[] gaps = frames.Skip(1).Zip(frames.Skip(2), (a, b) => b - a).ToArray();
        Assert.All(gaps, g => Assert.InRange(g, 7, 8));
    }

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0f, -0.45f)]
    [InlineData(0.49f, 0f)]
    public void AStickInsideTheDeadZone_GivesNoDirection(float x, float y)
    {
        var pad = new GamePadInput();

        // Asking for None also shows that the lack of a direction is not itself reported as a
        // press, over 60 frames.
        List<int> frames = DirectionPresses(pad, GamePadReading.Idle.WithStick(x, y), 1f, GamePadButton.None);

        Assert.Equal(GamePadButton.None, pad.Direction);
        Assert.Empty(pad.Pressed);
        Assert.False(pad.IsHolding);
        Assert.Empty(frames);
    }

    [Fact]
    public void AStickLeaningOnTheEdgeOfTheDeadZone_DoesNotFlickerIntoPresses()
    {
        var pad = new GamePadInput();
        int presses = 0;
        for (int f = 0; f < 12; f++)
        {
            // 0.52 starts a press, and 0.45, too little to start one from rest, must still keep it
            // held; with a single threshold the six frames at 0.52 would give six presses. The 12
            // frames last 0.2 s, too short for a repeat to add to the count.
            pad.SetState(GamePadReading.Idle.WithStick(f % 2 == 0 ? 0.52f : 0.45f, 0f));
            pad.BeginFrame(Frame);
            presses += pad.GetButtonDown(GamePadButton.Right) ? 1 : 0;
        }

        Assert.Equal(1, presses);
    }

    [Fact]
    public void ASlowFrame_RepeatsOnce_NotInABurst()
    {
        var pad = new GamePadInput();
        pad.SetState(GamePadReading.Idle.With(GamePadButton.Down));
        pad.BeginFrame(Frame);

        // Two seconds span 14 repeat times (0.35 s, then every 0.12 s), yet the frame may report
        // just one press.
        pad.BeginFrame(2f);

        Assert.Single(pad.Pressed, GamePadButton.Down);
    }

    [Fact]
    public void TurningTheStick_PressesTheNewDirectionAtOnce()
    {
        var pad = new GamePadInput();
        pad.SetState(GamePadReading.Idle.WithStick(1f, 0f));
        pad.BeginFrame(Frame);
        // A second frame moves past the press of Right, so what is left in Pressed at the end
        // comes from the turn.
        pad.BeginFrame(Frame);

        pad.SetState(GamePadReading.Idle.WithStick(0f, -1f));
        pad.BeginFrame(Frame);

        Assert.Equal(new[] { GamePadButton.Down }, pad.Pressed);
    }

    [Fact]
    public void AControllerThatGoes_LetsGoOfEverything_AndSaysSoForOneFrame()
    {
        var pad = new GamePadInput();
        pad.SetState(GamePadReading.Idle.With(GamePadButton.A).With(GamePadButton.Left));
        pad.BeginFrame(Frame);
        Assert.True(pad.JustConnected);
        Assert.True(pad.IsHolding);

        // None means no controller at all, while Idle is a connected one with nothing held.
        pad.SetState(GamePadReading.None);
        pad.BeginFrame(Frame);
        Assert.True(pad.JustDisconnected);
        Assert.False(pad.Connected);
        Assert.False(pad.GetButton(GamePadButton.A));
        Assert.False(pad.IsHolding);
        Assert.Empty(pad.Pressed);

        // The same reading again: the disconnection is news for one frame only.
        pad.BeginFrame(Frame);
        Assert.False(pad.JustDisconnected);

        // plugged in again with A still held: a fresh press
        pad.SetState(GamePadReading.Idle.With(GamePadButton.A));
        pad.BeginFrame(Frame);
        Assert.True(pad.JustConnected);
        Assert.True(pad.GetButtonDown(GamePadButton.A));
    }

    [Fact]
    public void AUsedPress_IsNotOfferedAgainThatFrame()
    {
        var pad = new GamePadInput();
        pad.SetState(GamePadReading.Idle.With(GamePadButton.B));
        pad.BeginFrame(Frame);

        // Using a press hides it from GetButtonDown for this frame, but the button still counts as
        // held, so GetButton stays true.
        pad.Use(GamePadButton.B);

        Assert.False(pad.GetButtonDown(GamePadButton.B));
        Assert.True(pad.IsUsed(GamePadButton.B));
        Assert.True(pad.GetButton(GamePadButton.B));
    }
}
