/*
 * Moves one value over time on a node that is pooled and reused. Setup or SetupFloat says what to
 * tween, the first RenderPass captures the start through Read, and each pass stores its result
 * through Write. Read and Write both pick the member by _property, so a new property needs a case
 * in each.
 */
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tweening;

/// <summary>
/// One value tweened from where it is when the tween begins to a fixed end value. The property is named by an
/// enum rather than a closure, so making and running the built-in tweens allocates nothing.
/// </summary>
internal sealed class PropertyTween : TweenNode
{
    private TweenValue _from;
    /// <summary>
    /// The end used for interpolation; a shortest turn from 350 to 10 stores 370 here, while _to
    /// keeps 10.
    /// </summary>
    private TweenValue _lerpTo;
    private TweenValue _to;
    private bool _captured;
    private float _duration;
    private TweenProperty _property;
    private object? _subject;
    private Func<float>? _getter;
    private Action<float>? _setter;
    private int _mask;
    private RotateMode _rotateMode;

    internal override float Duration => _duration;

    internal void Setup(TweenProperty property, object? subject, TweenValue to, int mask, float seconds, RotateMode mode)
    {
        _property = property;
        _subject = subject;
        _to = to;
        _mask = mask;
        _duration = seconds;
        _rotateMode = mode;
        Target = subject;
    }

    internal void SetupFloat(Func<float> getter, Action<float> setter, float to, float seconds)
    {
        Setup(TweenProperty.Float, null, new TweenValue(to, 0f, 0f, 0f), TweenValue.MaskX, seconds, RotateMode.Shortest);
        _getter = getter;
        _setter = setter;
    }

    /// <summary>
    /// Setup does not touch _captured, so without clearing it here a reused node would start from
    /// its previous value. Dropping the references keeps an idle node from holding on to objects
    /// and closures.
    /// </summary>
    internal override void Reset()
    {
        base.Reset();
        _subject = null;
        _getter = null;
        _setter = null;
        _captured = false;
        _duration = 0f;
    }

    /// <summary>
    /// Target can be set apart from _subject, and reading and writing need the subject itself.
    /// </summary>
    internal override bool IsTargetGone() => base.IsTargetGone() || IsGone(_subject);

    protected override void RenderPass(int pass, float from, float to, bool fresh)
    {
        // Capturing at the first render rather than in Setup lets a tween start from what earlier
        // ones left; later loops keep that start.
        if (!_captured)
        {
            Capture();
        }
        // A zero duration counts as finished instead of dividing by zero. With 2 seconds, to = 0.5
        // gives 0.25, or 0.75 on a backward pass.
        float u = _duration > 0f ? to / _duration : 1f;
        if (IsBackward(pass))
        {
            u = 1f - u;
        }
        // the ends are written exactly, so a finished tween reads back the very value it was given
        if (u >= 1f)
        {
            Write(_to);
        }
        else if (u <= 0f)
        {
            Write(_from);
        }
        else
        {
            Write(TweenValue.LerpUnclamped(_from, _lerpTo, EaseCurve.Evaluate(Ease, u)));
        }
    }

    protected override void OnRewind()
    {
        // Before the capture this tween has written nothing, and _from may hold a value from an
        // earlier use.
        if (_captured)
        {
            Write(_from);
        }
    }

    private void Capture()
    {
        _from = Read();
        _lerpTo = _to;
        bool rotation = _property is TweenProperty.Rotation or TweenProperty.LocalRotation;
        // With FastBeyond360 _lerpTo stays at _to, so 0 to -720 runs through both turns.
        if (rotation && _rotateMode == RotateMode.Shortest)
        {
            _lerpTo.X = _from.X + Mathf.DeltaAngle(_from.X, _to.X);
            _lerpTo.Y = _from.Y + Mathf.DeltaAngle(_from.Y, _to.Y);
            _lerpTo.Z = _from.Z + Mathf.DeltaAngle(_from.Z, _to.Z);
        }
        _captured = true;
    }

    /// <summary>
    /// The last arm needs _getter, which only SetupFloat sets; the casts need a subject that fits
    /// the property.
    /// </summary>
    private TweenValue Read() => _property switch
    {
        TweenProperty.Position => TweenValue.From(((Transform)_subject!).Position),
        TweenProperty.LocalPosition => TweenValue.From(((Transform)_subject!).LocalPosition),
        TweenProperty.LocalScale => TweenValue.From(((Transform)_subject!).LocalScale),
        TweenProperty.Rotation => TweenValue.From(((Transform)_subject!).EulerAngles),
        TweenProperty.LocalRotation => TweenValue.From(((Transform)_subject!).LocalEulerAngles),
        TweenProperty.SpriteColor => TweenValue.From(((SpriteRenderer)_subject!).Color),
        TweenProperty.GraphicColor => TweenValue.From(((Graphic)_subject!).Color),
        TweenProperty.GroupAlpha => new TweenValue(((CanvasGroup)_subject!).Alpha, 0f, 0f, 0f),
        _ => new TweenValue(_getter!(), 0f, 0f, 0f),
    };

    /// <summary>
    /// Merging with the current value, not the captured one, leaves components outside _mask to
    /// other code. A sprite fade carries zeros for red, green and blue that must not be stored.
    /// </summary>
    private void Write(in TweenValue v)
    {
        switch (_property)
        {
            case TweenProperty.Position:
                var position = (Transform)_subject!;
                position.Position = v.Merge(position.Position, _mask);
                break;
            case TweenProperty.LocalPosition:
                var local = (Transform)_subject!;
                local.LocalPosition = v.Merge(local.LocalPosition, _mask);
                break;
            case TweenProperty.LocalScale:
                var scale = (Transform)_subject!;
                scale.LocalScale = v.Merge(scale.LocalScale, _mask);
                break;
            case TweenProperty.Rotation:
                var rotation = (Transform)_subject!;
                rotation.EulerAngles = v.Merge(rotation.EulerAngles, _mask);
                break;
            case TweenProperty.LocalRotation:
                var localRotation = (Transform)_subject!;
                localRotation.LocalEulerAngles = v.Merge(localRotation.LocalEulerAngles, _mask);
                break;
            case TweenProperty.SpriteColor:
                var sprite = (SpriteRenderer)_subject!;
                sprite.Color = v.Merge(sprite.Color, _mask);
                break;
            case TweenProperty.GraphicColor:
                var graphic = (Graphic)_subject!;
                graphic.Color = v.Merge(graphic.Color, _mask);
                break;
            case TweenProperty.GroupAlpha:
                ((CanvasGroup)_subject!).Alpha = v.X;
                break;
            default:
                _setter!(v.X);
                break;
        }
    }
}
