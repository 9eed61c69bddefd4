using System.Globalization;
using Quorvel.Desktop.Rendering;

namespace Quorvel.Desktop.Tests;

/// <summary>When the window keeps a picture of a draw list's front, and when it draws the list whole.</summary>
public class PrefixPlanTests
{
    // Drawn frames separated by spaces: "unchanged/count>planned", the leading commands unchanged since the last
    // drawn frame, the list's length and the commands the frame takes from the kept picture (0: drawn whole);
    // "*n" repeats a frame n times. A frame that plans a picture it does not hold draws and keeps it, as the
    // renderer does.
    [Theory]
    [InlineData("a still screen's refreshes draw it whole", "0/28>0 28/28>0*6")]
    [InlineData("a changing tail keeps the front", "0/31>0 30/31>30 30/31>30*5")]
    [InlineData("a front too short to pay is drawn", "10/31>0*3")]
    [InlineData("a change in the front drops the picture", "30/31>30 12/31>0 20/31>20 20/31>20")]
    [InlineData("a kept picture still serves a screen gone still, and is not regrown there", "30/31>30 31/31>30*30")]
    [InlineData("a longer run that holds 20 frames takes the picture over", "20/60>20 50/60>20*19 50/60>50 50/60>50")]
    [InlineData("a longer run that breaks off starts its count again", "20/60>20 50/60>20*10 25/60>20 50/60>20*19 50/60>50")]
    [InlineData("a list that shrank below the unchanged count is still", "40/30>0 30/31>30")]
    public void PlansEachDrawnFrame(string what, string frames)
    {
        var plan = new PrefixPlan();
        var planned = new List<int>();
        var expected = new List<int>();
        foreach (string frame in frames.Split(' '))
        {
            string[] times = frame.Split('*');
            int repeat = times.Length > 1 ? Parse(times[1]) : 1;
            string[] parts = times[0].Split('>');
            string[] counts = parts[0].Split('/');
            for (int i = 0; i < repeat; i++)
            {
                int kept = plan.Next(Parse(counts[0]), Parse(counts[1]));
                if (kept > 0 && kept != plan.Kept)
                {
                    plan.Keep(kept);
                }
                planned.Add(kept);
                expected.Add(Parse(parts[1]));
            }
        }
        Assert.True(expected.SequenceEqual(planned), $"{what}: wanted {string.Join(" ", expected)}, planned {string.Join(" ", planned)}");
    }

    [Fact]
    public void AForgottenPicture_IsMadeAgainByTheNextChangingFrame()
    {
        var plan = new PrefixPlan();
        plan.Keep(plan.Next(30, 31));
        plan.Forget();
        Assert.Equal(0, plan.Kept);
        Assert.Equal(30, plan.Next(30, 31));
        Assert.NotEqual(30, plan.Kept);
    }

    private static int Parse(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
