using Quorvel.Common;
using Quorvel.Dev.TutorialShots;
using Quorvel.Desktop.Tests.Platform;
using StbImageSharp;

namespace Quorvel.Desktop.Tests;

/// <summary>A new player's tutorial, played with the mouse in a real window, with a picture of every step.</summary>
public class TutorialWindowTests
{
    // where the pictures stay when set (to look at them); otherwise they go with the test's temporary folder
    private const string KeepShotsVariable = "QUORVEL_TUTORIAL_SHOTS";

    [SkippableFact]
    public void TheTutorialPlayedWithTheMouse_ReachesItsEnd_AndLeavesAPictureOfEveryStep()
    {
        DisplayGate.RequireDisplay();
        XDoTool.RequireTool();
        using var temp = new TempFolder();
        string data = temp.File("data");
        string shots = Environment.GetEnvironmentVariable(KeepShotsVariable) is { Length: > 0 } keep ? keep : temp.File("shots");
        TutorialWindowPlan plan = TutorialWindowPlan.Make();
        Assert.Equal(Enumerable.Range(0, Config.MaxGuide), plan.Steps.Select(s => s.Id));

        var (exitCode, output) = GameProcess.RunDev(new[] { "--frames", "5000", "--data-dir", data, "--tutorial-shots", shots }, whileRunning: () =>
        {
            string window = XDoTool.WaitForGameWindow();
            string done = "the start";
            foreach (TutorialWindowPlan.Step step in plan.Steps)
            {
                // the game writes a step's picture once the step is up and at rest: then it is the player's turn
                WaitForFile(Path.Combine(shots, TutorialShotsDriver.StepShot(step.Id)), $"the picture of tutorial step {step.Id} (after {done})");
                done = $"step {step.Id}'s wait";
                if (step.From is { } from && step.To is { } to)
                {
                    WindowPlay.Drag(window, from, to, $"step {step.Id}'s shape lifted over its landing place",
                        px => WindowPlay.ShowsShape(px, step.Landing, step.Colour));
                    done = $"step {step.Id}'s drag from {from} to {to}";
                }
            }
            WaitForFile(Path.Combine(shots, TutorialShotsDriver.EndShot), $"the picture after the last tutorial step (after {done})");
        });

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        foreach (string name in plan.Steps.Select(s => TutorialShotsDriver.StepShot(s.Id)).Append(TutorialShotsDriver.EndShot))
        {
            ImageResult image = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(shots, name)), ColorComponents.RedGreenBlueAlpha);
            Assert.True(image.Width == 540 && image.Height == 960, $"{name} is {image.Width} x {image.Height}");
        }
        UserData saved = SavedGame.Read(data);
        Assert.Equal(Config.MaxGuide - 1, saved.Guide);
        Assert.Equal(plan.FinalBoard, saved.ChessboardInfo);
    }

    private static void WaitForFile(string path, string what) => Poll.Until(() => File.Exists(path), what);
}
