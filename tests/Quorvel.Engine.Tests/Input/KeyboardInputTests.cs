using Quorvel.Engine.Input;

namespace Quorvel.Engine.Tests.Input;

/// <summary>Key presses reach the frames in order, one press of a key a frame, and none is lost to a slow frame.</summary>
public class KeyboardInputTests
{
    public static TheoryData<KeyCode[], string[]> Presses => new()
    {
        // presses between two frames; then, frame by frame, the keys that frame sees going down
        { new[] { KeyCode.RightArrow }, new[] { "RightArrow", "" } },
        { new[] { KeyCode.RightArrow, KeyCode.RightArrow }, new[] { "RightArrow", "RightArrow", "" } },
        { new[] { KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.RightArrow }, new[] { "RightArrow DownArrow", "RightArrow", "" } },
        // auto-repeat piled up over a slow frame: one more, then it stops
        { Enumerable.Repeat(KeyCode.RightArrow, 6).ToArray(), new[] { "RightArrow", "RightArrow", "" } },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void PressesBeforeAFrame_ReachTheFrames_OneOfEachKeyAFrame(KeyCode[] pressed, string[] frames)
    {
        var keyboard = new KeyboardInput();
        foreach (KeyCode key in pressed)
        {
            keyboard.KeyDown(key);
            keyboard.KeyUp(key);
        }

        var seen = new List<string>();
        foreach (string _ in frames)
        {
            keyboard.BeginFrame();
            seen.Add(string.Join(' ', keyboard.Pressed));
        }

        Assert.Equal(frames, seen);
    }

    [Fact]
    public void AUsedPress_IsNotSeenAgainThatFrame_ButTheSecondTapOfTheKeyIsSeenTheNext()
    {
        var keyboard = new KeyboardInput();
        keyboard.KeyDown(KeyCode.Space);
        keyboard.KeyDown(KeyCode.Space);

        keyboard.BeginFrame();
        bool first = keyboard.GetKeyDown(KeyCode.Space);
        keyboard.Use(KeyCode.Space);
        bool againThatFrame = keyboard.GetKeyDown(KeyCode.Space);
        keyboard.BeginFrame();
        bool next = keyboard.GetKeyDown(KeyCode.Space);
        keyboard.BeginFrame();
        bool after = keyboard.GetKeyDown(KeyCode.Space);

        Assert.Equal((true, false, true, false), (first, againThatFrame, next, after));
        // still held: no key came up
        Assert.True(keyboard.GetKey(KeyCode.Space));
    }
}
