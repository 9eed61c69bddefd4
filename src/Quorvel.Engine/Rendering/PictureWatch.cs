using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Rendering;

/// <summary>
/// Tells a host whether the frame just walked would paint a different picture from the last one it presented,
/// so a still screen is not drawn again. It compares every draw command field by field with a copy of the
/// presented list, together with what a label or mesh holds behind its command, the camera and the screen size.
/// The comparison is exact: a tween, an animation or a timer that moves, fades or swaps anything shows up as a
/// change, and one that changes nothing visible costs no redraw. Allocates nothing once its copy has grown.
/// </summary>
public sealed partial class PictureWatch
{
    private Entry[] _presented = new Entry[256];
    private int _count = -1;
    private ViewState _view;

    /// <summary>Frames judged unchanged since the watch was made.</summary>
    public long StillFrames { get; private set; }

    /// <summary>Frames judged changed (or forced) since the watch was made.</summary>
    public long ChangedFrames { get; private set; }

    /// <summary>
    /// How many leading commands of the frame last judged are the same as in the presented picture, under the same
    /// camera and screen: a host can keep the picture of that run and draw only what follows it. 0 after a change
    /// of the view or an <see cref="Invalidate"/>.
    /// </summary>
    public int UnchangedPrefix { get; private set; }

    /// <summary>Forgets the presented picture, so the next frame counts as changed (after a resize, an expose, a restore).</summary>
    public void Invalidate() => _count = -1;

    /// <summary>
    /// True when <paramref name="world"/>'s draw list, camera or screen differ from the last frame this returned
    /// true for; that frame then becomes the presented one.
    /// </summary>
    public bool Changed(World world)
    {
        ViewState view = ViewState.Of(world);
        ReadOnlySpan<DrawCommand> items = world.DrawList.Items;
        bool sameView = _count >= 0 && view.Equals(_view);
        UnchangedPrefix = sameView ? SamePrefix(items) : 0;
        if (_count == items.Length && UnchangedPrefix == items.Length)
        {
            StillFrames++;
            return false;
        }
        MeasureChange(items, sameView);
        Keep(items);
        _view = view;
        ChangedFrames++;
        return true;
    }

    private int SamePrefix(ReadOnlySpan<DrawCommand> items)
    {
        int n = Math.Min(_count, items.Length);
        for (int i = 0; i < n; i++)
        {
            if (!_presented[i].Matches(items[i]))
            {
                return i;
            }
        }
        return n;
    }

    private void Keep(ReadOnlySpan<DrawCommand> items)
    {
        if (_presented.Length < items.Length)
        {
            Array.Resize(ref _presented, Math.Max(items.Length, _presented.Length * 2));
        }
        for (int i = 0; i < items.Length; i++)
        {
            _presented[i] = Entry.Of(items[i]);
        }
        Array.Clear(_presented, items.Length, Math.Max(0, _count - items.Length));
        _count = items.Length;
    }

    // The shake's offset moves the whole picture without touching a command, so it belongs to the view.
    private readonly record struct ViewState(int Width, int Height, bool HasCamera, float Size, Vector3 Position, Color Background, Vector2 Shake)
    {
        public static ViewState Of(World world)
        {
            Camera? camera = world.MainCamera;
            Vector2 shake = world.DrawList.ViewOffset;
            return camera == null
                ? new ViewState(world.ScreenWidth, world.ScreenHeight, false, 0f, Vector3.Zero, default, shake)
                : new ViewState(world.ScreenWidth, world.ScreenHeight, true, camera.OrthographicSize, camera.Transform.Position, camera.BackgroundColor, shake);
        }
    }

    // A presented command and the state of its label or mesh when it was presented: a label's text can change
    // while its command stays the same object.
    private struct Entry
    {
        private DrawCommand _cmd;

        public readonly DrawCommand Command => _cmd;
        private string? _content;
        private float _fontSize;
        private float _lineSpacing;
        private float _outlineWidth;
        private Color _outlineColor;
        private TextAlignment _alignment;
        private bool _richText;
        private bool _iconFont;
        private int _meshVersion;

        public static Entry Of(in DrawCommand cmd)
        {
            var e = new Entry { _cmd = cmd };
            switch (cmd.Payload)
            {
                case Text label:
                    e._content = label.Content;
                    e._fontSize = label.FontSize;
                    e._lineSpacing = label.LineSpacing;
                    e._outlineWidth = label.OutlineWidth;
                    e._outlineColor = label.OutlineColor;
                    e._alignment = label.Alignment;
                    e._richText = label.RichText;
                    e._iconFont = label.IconFont;
                    break;
                case MeshData mesh:
                    e._meshVersion = mesh.Version;
                    break;
            }
            return e;
        }

        public readonly bool Matches(in DrawCommand cmd)
        {
            ref readonly DrawCommand a = ref _cmd;
            if (a.Kind != cmd.Kind || !ReferenceEquals(a.Payload, cmd.Payload) || !Equals(a.Sprite, cmd.Sprite)
                || !SameTransform(a.Transform, cmd.Transform) || a.Size != cmd.Size || a.Pivot != cmd.Pivot || a.Color != cmd.Color
                || a.FillMethod != cmd.FillMethod || a.FillAmount != cmd.FillAmount || a.FillOrigin != cmd.FillOrigin
                || a.FillClockwise != cmd.FillClockwise || a.PreserveAspect != cmd.PreserveAspect)
            {
                return false;
            }
            return cmd.Payload switch
            {
                Text label => ReferenceEquals(_content, label.Content) && _fontSize == label.FontSize && _lineSpacing == label.LineSpacing
                    && _outlineWidth == label.OutlineWidth && _outlineColor == label.OutlineColor && _alignment == label.Alignment
                    && _richText == label.RichText && _iconFont == label.IconFont,
                MeshData mesh => _meshVersion == mesh.Version,
                _ => true,
            };
        }

        private static bool SameTransform(in Affine2 a, in Affine2 b) =>
            a.M11 == b.M11 && a.M12 == b.M12 && a.M21 == b.M21 && a.M22 == b.M22 && a.Tx == b.Tx && a.Ty == b.Ty;
    }
}
