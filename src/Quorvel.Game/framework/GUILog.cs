using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.UI;

namespace ZkFramework;

/// <summary>
/// An on-screen overlay of the latest log messages for debugging, coloured by kind (errors red, warnings yellow,
/// ordinary lines green, assertions white). Nothing shows until <see cref="Init"/> is called.
/// </summary>
public class GUILog : MBSingleton<GUILog>
{
    #pragma warning disable IDE1006 // the game's established names for these members
    /// <summary>How many messages are kept; older ones are dropped.</summary>
    public int maxLogs = 30;
    #pragma warning restore IDE1006

    private const int OverlayOrder = 30000;
    private const float Margin = 40f;

    private readonly List<(string Message, string StackTrace, LogType Type)> _logs = new();
    private readonly object _gate = new();
    private Text? _label;
    private bool _dirty;

    /// <summary>The kept messages, oldest first.</summary>
    public IReadOnlyList<(string Message, string StackTrace, LogType Type)> Logs
    {
        get
        {
            lock (_gate)
            {
                return _logs.ToArray();
            }
        }
    }

    /// <summary>The label the overlay writes into, once <see cref="Init"/> has built it.</summary>
    public Text? Label => _label;

    /// <summary>Whether the overlay is drawn; the first showing sets it up.</summary>
    public bool IsVisible
    {
        get => _label != null && _label.Transform.Parent!.GameObject.ActiveSelf;
        set
        {
            Init();
            _label!.Transform.Parent!.GameObject.SetActive(value);
        }
    }

    /// <summary>Builds the overlay canvas and label, switches logging on and starts listening to the log.</summary>
    public void Init()
    {
        if (_label != null)
        {
            return;
        }
        var canvasObject = new GameObject("GUILog");
        canvasObject.Transform.SetParent(Transform, false);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = OverlayOrder;
        GameObject labelObject = Utils.CreatUIFullSeneObj("Log", canvasObject.Transform);
        labelObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-2f * Margin, -2f * Margin);
        _label = labelObject.AddComponent<Text>();
        _label.FontSize = 34;
        _label.Alignment = TextAlignment.UpperLeft;
        _label.RichText = true;
        Debug.Enabled = true;
        Debug.MessageLogged += OnMessage;
    }

    protected override void Update()
    {
        if (!_dirty || _label == null)
        {
            return;
        }
        lock (_gate)
        {
            _dirty = false;
            var text = new StringBuilder();
            string? previous = null;
            foreach (var (message, _, type) in _logs)
            {
                if (message == previous)
                {
                    continue;
                }
                previous = message;
                text.Append("<color=").Append(ColourOf(type)).Append('>').Append(message).Append("</color>\n");
            }
            _label.Content = text.ToString();
        }
    }

    protected override void OnDestroy()
    {
        Debug.MessageLogged -= OnMessage;
        base.OnDestroy();
    }

    private static string ColourOf(LogType type) => type switch
    {
        LogType.Error or LogType.Exception => "#FF0000",
        LogType.Warning => "#FFFF00",
        LogType.Log => "#00FF00",
        _ => "#FFFFFF",
    };

    // the log may be written from any thread; the label is rebuilt on the game's thread in the next frame
    private void OnMessage(string message, string stackTrace, LogType type)
    {
        lock (_gate)
        {
            _logs.Add((message, stackTrace, type));
            if (_logs.Count > maxLogs)
            {
                _logs.RemoveRange(0, _logs.Count - maxLogs);
            }
            _dirty = true;
        }
    }
}
