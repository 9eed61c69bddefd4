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
        _colorMarksOn = Expand.Child(Transform, SettingPaths.ColorMarksOn).GameObject;
        _colorMarksOff = Expand.Child(Transform, SettingPaths.ColorMarksOff).GameObject;
        _calmMotionOn = Expand.Child(Transform, SettingPaths.CalmMotionOn).GameObject;
        _calmMotionOff = Expand.Child(Transform, SettingPaths.CalmMotionOff).GameObject;
        _volumeValue = Expand.GetComponentInChildren<Text>(Transform, SettingPaths.VolumeValue);
        _volumeIcon = Expand.GetComponentInChildren<Text>(Transform, SettingPaths.VolumeIcon);
        _volumeLevel = Expand.GetComponentInChildren<Image>(Transform, SettingPaths.VolumeLevel);

        Listen(SettingPaths.ColorMarksOn, () => IsColorMarks = false);
        Listen(SettingPaths.ColorMarksOff, () => IsColorMarks = true);
        Listen(SettingPaths.CalmMotionOn, () => IsCalmMotion = false);
        Listen(SettingPaths.CalmMotionOff, () => IsCalmMotion = true);
        Listen(SettingPaths.VolumeDown, () => StepVolume(-1));
        Listen(SettingPaths.VolumeUp, () => StepVolume(1));
        Expand.GetComponentInChildren<ZkSteps>(Transform, SettingPaths.VolumeRow).Stepped += StepVolume;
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
