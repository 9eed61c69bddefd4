using Quorvel.Engine.Audio;
using Quorvel.Engine.UI;
using ZkFramework.Sound;

namespace ZkFramework.UI;

/// <summary>The windows' button: a button that can carry its own click sound or use the global one, unless muted.</summary>
public class ZkButton : Button
{
    #pragma warning disable IDE1006 // the game's established names for these members
    private bool m_IsMute;
    private AudioClip? m_ClickSound;
    #pragma warning restore IDE1006

    /// <summary>When set, the button never plays a click sound.</summary>
    public bool IsMute
    {
        get => m_IsMute;
        set => m_IsMute = value;
    }

    /// <summary>This button's own click sound (set by the layout); none falls back to <see cref="ZkUI.ButtonClickSound"/>.</summary>
    public AudioClip? ClickSound
    {
        get => m_ClickSound;
        set => m_ClickSound = value;
    }

    protected override void Start()
    {
        base.Start();
        OnClick.AddListener(OnClickButton);
    }

    // A button of its own sound plays that; every other one plays the global click the game sets at start-up.
    private void OnClickButton()
    {
        if (m_IsMute)
        {
            return;
        }
        if (m_ClickSound != null)
        {
            SoundManage.Ins.PlayEffectByAudioClip(m_ClickSound, 1f, false, false);
        }
        else if (!string.IsNullOrEmpty(ZkUI.ButtonClickSound))
        {
            SoundManage.Ins.PlayEffect(ZkUI.ButtonClickSound, 1f, false, false);
        }
    }
}
