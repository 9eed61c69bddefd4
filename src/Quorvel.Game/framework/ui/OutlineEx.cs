using Quorvel.Engine.UI;

namespace ZkFramework.UI;

/// <summary>
/// Gives the label it sits on an outline of <see cref="OutlineColor"/> and <see cref="OutlineWidth"/>, which the
/// host draws around the glyphs while this component is enabled.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1711", Justification = "The outline component's name in the window layouts.")]
public class OutlineEx : Component
{
    private Color _outlineColor = Color.White;
    private int _outlineWidth = 1;
    private Text? _text;

    public Color OutlineColor
    {
        get => _outlineColor;
        set
        {
            _outlineColor = value;
            Apply();
        }
    }

    /// <summary>Outline thickness in canvas units.</summary>
    public int OutlineWidth
    {
        get => _outlineWidth;
        set
        {
            _outlineWidth = value;
            Apply();
        }
    }

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        if (_text == null)
        {
            // only labels can be drawn with an outline; any other graphic would stay as it is
            Debug.LogError("描边组件shader为空！");
        }
    }

    protected override void OnEnable() => Apply();

    protected override void OnDisable()
    {
        if (_text != null)
        {
            _text.OutlineWidth = 0f;
        }
    }

    private void Apply()
    {
        if (_text == null || !Enabled || !GameObject.ActiveInHierarchy)
        {
            return;
        }
        _text.OutlineColor = _outlineColor;
        _text.OutlineWidth = _outlineWidth;
    }
}
