using Quorvel.Engine.UI;

namespace ZkFramework.UI;

/// <summary>
/// A decoration of motion only (light rays, a burst of light): its graphic draws while the player has not asked
/// for calmer motion, and stays away while they have. Nothing else hangs on it, so the screen says all it has to
/// say without it.
/// </summary>
public class ZkMotionOnly : Component
{
    private Graphic? _graphic;

    protected override void OnEnable() => Follow();

    // the switch may change while the decoration's window is open behind the settings
    protected override void Update() => Follow();

    private void Follow()
    {
        _graphic ??= GetComponent<Graphic>();
        if (_graphic != null)
        {
            bool show = !CalmMotion.IsOn;
            if (_graphic.Enabled != show)
            {
                _graphic.Enabled = show;
            }
        }
    }
}
