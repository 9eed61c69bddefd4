using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Desktop;
using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;
using Quorvel.Prefabs;
using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Dev.TutorialShots;

/// <summary>
/// --tutorial-shots DIR: while the player (or a test at the mouse) goes through the tutorial, the window's picture of
/// each step is written into DIR once the step is up and at rest, then of the board the tutorial leaves; then the
/// game quits.
/// </summary>
public sealed class TutorialShotsDriver : IRunDriver
{
    /// <summary>The name of the picture of the board after the last step.</summary>
    public const string EndShot = "tutorial-end.png";

    private readonly string _folder;
    private int _tutorialShotsTaken = -1;
    private string? _tutorialShotDue;
    private bool _tutorialEndShot;
    private string _poseWas = "";

    public TutorialShotsDriver(string folder)
    {
        _folder = folder;
    }

    /// <summary>The name of the picture of a step.</summary>
    public static string StepShot(int step) => $"tutorial-step-{step}.png";

    /// <summary>Throws <see cref="LaunchOptionsException"/> when the folder cannot take the pictures.</summary>
    public static void Check(string folder) => LaunchChecks.EnsureWritable("--tutorial-shots", Path.Combine(folder, StepShot(0)));

    // After each engine frame: does this frame show a step, or the end, that has no picture yet?
    public void AfterUpdate(QuorvelGame game)
    {
        if (_tutorialShotDue != null || _tutorialEndShot || GuideManage.Ins.Guide is not DGuide step)
        {
            return;
        }
        UIGuide guide = ZkWindowManage.Ins.Get<UIGuide>();
        UIBattle battle = ZkWindowManage.Ins.Get<UIBattle>();
        // the pop-up slides in, the top bar slides down, the score counts, the bar fills, keys fly and a dropped or
        // stored shape settles: a step is at rest once none of them changed since the last frame
        string pose = Pose(guide, battle);
        bool still = pose == _poseWas;
        _poseWas = pose;
        if (!still || !battle.IsShow || ZkWindowManage.Ins.Get<UIOpenBox>().IsShow || TargetsPoppingIn())
        {
            return;
        }
        if (UserData.Ins.Guide >= Config.MaxGuide - 1)
        {
            if (!guide.IsShow)
            {
                Due(game, EndShot);
                _tutorialEndShot = true;
            }
            return;
        }
        int running = GuideManage.Ins.RunGuideStep;
        bool pointing = step.Type switch
        {
            GuideType.Placed => guide.IsFingerShown,
            GuideType.PutBox => battle.Transform.Find(BattlePaths.BoxTipsFinger)?.GameObject.ActiveInHierarchy ?? false,
            _ => true,
        };
        if (running > _tutorialShotsTaken && UserData.Ins.Guide == running - 1 && guide.IsShow && pointing)
        {
            Due(game, StepShot(running));
            _tutorialShotsTaken = running;
        }
    }

    // the glowing targets pop in from nothing before they start to breathe: a picture of them half grown shows dots
    private static bool TargetsPoppingIn()
    {
        if (TipsManage.Ins is not TipsManage tips)
        {
            return false;
        }
        Transform root = tips.HighlightRoot;
        for (int i = 0; i < root.ChildCount; i++)
        {
            Transform marker = root.GetChild(i);
            if (marker.GameObject.ActiveSelf && marker.LocalScale.X < TipsManage.TargetPulseScale - 0.01f)
            {
                return true;
            }
        }
        return false;
    }

    private static string Pose(UIGuide guide, UIBattle battle)
    {
        var pose = new System.Text.StringBuilder();
        pose.Append(guide.Transform.Find(GuidePaths.PopupWindow)?.Position).Append(battle.Transform.Find(BattlePaths.DynamicTop)?.Position)
            .Append(battle.Transform.Find(BattlePaths.Score)?.GameObject.GetComponent<Text>()?.Content)
            .Append(battle.Transform.Find(BattlePaths.ProgressBar)?.GameObject.GetComponent<Image>()?.FillAmount);
        if (BattleManage.Ins is BattleManage game)
        {
            foreach (ChessGroup slot in game.Groups.Append(game.GroupBox))
            {
                pose.Append(slot.GroupCenter).Append(slot.PiecesNode.LocalScale);
            }
        }
        // a chest's keys on their way to the counter
        if (GameObject.Find("FlightPropRoot") is GameObject flights)
        {
            for (int i = 0; i < flights.Transform.ChildCount; i++)
            {
                Transform prop = flights.Transform.GetChild(i);
                pose.Append(prop.GameObject.ActiveSelf ? prop.Position : default);
            }
        }
        return pose.ToString();
    }

    private void Due(QuorvelGame game, string name)
    {
        _tutorialShotDue = name;
        // drawn this frame even if nothing changed since the last picture
        game.DrawThisFrame();
    }

    // Right after the frame is drawn, before it is shown.
    public void AfterDraw(QuorvelGame game)
    {
        if (_tutorialShotDue is not string name)
        {
            return;
        }
        _tutorialShotDue = null;
        try
        {
            // written aside and then renamed: a picture that is there is whole, and its step is the player's to play
            string path = Path.Combine(_folder, name);
            Screenshot.Save(game.GraphicsDevice, path + ".part");
            File.Move(path + ".part", path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Quorvel: --tutorial-shots: {name} cannot be written ({e.Message})");
            game.ExitCode = 2;
        }
        if (_tutorialEndShot)
        {
            game.Exit();
        }
    }
}
