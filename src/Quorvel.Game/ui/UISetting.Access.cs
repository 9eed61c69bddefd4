using Quorvel.Engine.UI;
using Quorvel.Prefabs;
using ZkFramework;
using ZkFramework.Sound;
using ZkFramework.UI;

namespace Quorvel.UI;

// The rows that make the game easier to see, hear and follow: the effects' volume, the colour-blind marks and
// calmer motion, each kept in the preference store.
public partial class UISetting
{
    /// <summary>The child names of the rows under "Window/Dynamic".</summary>
    public const string VolumeRow = "Volume";
    public const string ColorMarksRow = "ColorMarks";
    public const string CalmMotionRow = "CalmMotion";

    public const string VOLUME_TEXT = "Volume";
    public const string COLOR_MARKS_TEXT = "Colour marks";
    public const string CALM_MOTION_TEXT = "Calm motion";

    private GameObject? _colorMarksOn;
    private GameObject? _colorMarksOff;
    private GameObject? _calmMotionOn;
    private GameObject? _calmMotionOff;
    private Text? _volumeValue;
    private Text? _volumeIcon;
    private Image? _volumeLevel;

    /// <summary>The colour-blind marks on or off: shows the matching face and stores the switch.</summary>
    public bool IsColorMarks
    {
        set
        {
            _colorMarksOn!.SetActive(value);
            _colorMarksOff!.SetActive(!value);
            ColorMarks.IsOn = value;
        }
    }

    /// <summary>Calmer motion on or off: shows the matching face and stores the switch.</summary>
    public bool IsCalmMotion
    {
        set
        {
            _calmMotionOn!.SetActive(value);
            _calmMotionOff!.SetActive(!value);
            CalmMotion.IsOn = value;
        }
    }

    /// <summary>The effects' volume in percent: shows it as a number and a level, and stores it.</summary>
    public int EffectVolume
    {
        set
        {
            SoundManage.Ins.EffectVolume = value;
            int shown = SoundManage.Ins.EffectVolume;
            _volumeValue!.Content = VolumeText(shown);
            _volumeLevel!.FillAmount = shown / (float)SoundManage.EffectVolumeMax;
            _volumeIcon!.Content = shown > 0 ? Icons.Volume : Icons.SoundOff;
        }
    }

    /// <summary>How a volume reads on its row.</summary>
    public static string VolumeText(int percent) => percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    private void InitAccessRows()
    {
        const string rows = "Window/Dynamic/";
        _colorMarksOn = Transform.Find(rows + ColorMarksRow + "/ON")!.GameObject;
        _colorMarksOff = Transform.Find(rows + ColorMarksRow + "/OFF")!.GameObject;
        _calmMotionOn = Transform.Find(rows + CalmMotionRow + "/ON")!.GameObject;
        _calmMotionOff = Transform.Find(rows + CalmMotionRow + "/OFF")!.GameObject;
        _volumeValue = Expand.GetComponentInChildren<Text>(Transform, rows + VolumeRow + "/Value");
        _volumeIcon = Expand.GetComponentInChildren<Text>(Transform, rows + VolumeRow + "/Icon");
        _volumeLevel = Expand.GetComponentInChildren<Image>(Transform, rows + VolumeRow + "/Level");

        Listen(rows + ColorMarksRow + "/ON", () => IsColorMarks = false);
        Listen(rows + ColorMarksRow + "/OFF", () => IsColorMarks = true);
        Listen(rows + CalmMotionRow + "/ON", () => IsCalmMotion = false);
        Listen(rows + CalmMotionRow + "/OFF", () => IsCalmMotion = true);
        Listen(rows + VolumeRow + "/Down", () => StepVolume(-1));
        Listen(rows + VolumeRow + "/Up", () => StepVolume(1));
        Expand.GetComponentInChildren<ZkSteps>(Transform, rows + VolumeRow).Stepped += StepVolume;
    }

    // the rows show what is stored each time the window opens
    private void ShowAccessRows()
    {
        IsColorMarks = ColorMarks.IsOn;
        IsCalmMotion = CalmMotion.IsOn;
        EffectVolume = SoundManage.Ins.EffectVolume;
    }

    private void StepVolume(int direction) =>
        EffectVolume = SoundManage.Ins.EffectVolume + Math.Sign(direction) * SoundManage.EffectVolumeStep;
}
