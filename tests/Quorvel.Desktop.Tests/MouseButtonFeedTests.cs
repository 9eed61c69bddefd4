using System.Globalization;

namespace Quorvel.Desktop.Tests;

/// <summary>A click that falls between two frames still reaches the game as a press and then a release.</summary>
public class MouseButtonFeedTests
{
    // Frames separated by ";". A frame is the window's events since the last frame ("P x,y" a press, "R x,y" a
    // release), then "|", the mouse as read at the frame ("x,y,1" with the button down), "=" and the state the game
    // is to be given.
    [Theory]
    [InlineData("a quick click between two frames",
        "P10,20 R12,22 | 15,25,0 = 10,20,1; | 15,25,0 = 12,22,0; | 15,25,0 = 15,25,0")]
    [InlineData("a press held over frames passes through as read",
        "P5,5 | 5,5,1 = 5,5,1; | 7,7,1 = 7,7,1; R8,8 | 8,8,0 = 8,8,0")]
    [InlineData("a press moved on before its frame presses where the button went down, then follows the mouse",
        "P5,5 | 90,40,1 = 5,5,1; | 95,45,1 = 95,45,1; R95,45 | 95,45,0 = 95,45,0")]
    [InlineData("a release and a new press between two frames of a drag",
        "P1,1 | 1,1,1 = 1,1,1; R7,7 P8,8 | 9,9,1 = 7,7,0; | 9,9,1 = 9,9,1; R9,9 | 9,9,0 = 9,9,0")]
    [InlineData("a press whose release was not told of is let go where the mouse is",
        "P3,4 | 6,6,0 = 3,4,1; | 6,6,0 = 6,6,0")]
    [InlineData("two quick clicks between two frames play out as one",
        "P1,1 R1,1 P2,2 R2,2 | 2,2,0 = 2,2,1; | 2,2,0 = 2,2,0; | 2,2,0 = 2,2,0")]
    [InlineData("a click while a carried release plays out is dropped",
        "P1,1 R1,1 | 1,1,0 = 1,1,1; P5,5 R5,5 | 5,5,0 = 1,1,0; | 5,5,0 = 5,5,0")]
    [InlineData("with no events the mouse passes through as read",
        " | 4,4,0 = 4,4,0; | 9,3,1 = 9,3,1; | 2,2,0 = 2,2,0")]
    public void EachFrame_GivesTheGameOneState(string what, string frames)
    {
        var feed = new MouseButtonFeed();
        var given = new List<string>();
        var expected = new List<string>();
        foreach (string frame in frames.Split(';'))
        {
            string[] parts = frame.Split('|');
            foreach (string e in parts[0].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var (x, y) = Point(e[1..]);
                if (e[0] == 'P')
                {
                    feed.Pressed(x, y);
                }
                else
                {
                    feed.Released(x, y);
                }
            }
            string[] readAndWanted = parts[1].Split('=');
            string[] read = readAndWanted[0].Trim().Split(',');
            var state = feed.Next(int.Parse(read[0], CultureInfo.InvariantCulture), int.Parse(read[1], CultureInfo.InvariantCulture), read[2] == "1");
            given.Add(string.Create(CultureInfo.InvariantCulture, $"{state.X},{state.Y},{(state.Down ? 1 : 0)}"));
            expected.Add(readAndWanted[1].Trim());
        }
        Assert.True(expected.SequenceEqual(given), $"{what}: wanted {string.Join("; ", expected)}, given {string.Join("; ", given)}");
    }

    private static (int X, int Y) Point(string text)
    {
        string[] xy = text.Split(',');
        return (int.Parse(xy[0], CultureInfo.InvariantCulture), int.Parse(xy[1], CultureInfo.InvariantCulture));
    }
}
