using Quorvel.Engine.Tweening;
using ZkFramework;

namespace Quorvel.Flight;

/// <summary>
/// The picture of one reward, gold or keys, flying to its counter inside the flying-prop root, then back into the
/// pool. The reward itself is the player's from the moment it is earned: the prop only shows it arriving, and tells
/// the counter waiting for it when it lands.
/// </summary>
public class FlightProp : Component, IObjPoolItem
{
    /// <summary>What the prop carries; each template sets it.</summary>
    public enum PropType
    {
        Gold = 0,
        Key = 1,
    }

    private const float FlightSeconds = 0.5f;

    #pragma warning disable IDE1006 // the game's established names for these members
    /// <summary>The kind, set by the prop's template.</summary>
    public PropType type;
    #pragma warning restore IDE1006

    /// <summary>The amount the prop shows.</summary>
    public int Num;

    private Action<int>? _onLand;
    private Vector3 _end;
    private float _landsAt = float.NegativeInfinity;

    /// <summary>Flies to <paramref name="end"/>, a local position of the flying-prop root, growing to full size on the way.</summary>
    public void FlightTo(Vector3 end)
    {
        Transform.SetParent(FlightPropManage.Ins.ShowRoot, true);
        GameObject.SetActive(true);
        Fly(end, FlightSeconds);
    }

    /// <summary>
    /// A prop on its way to <paramref name="from"/> flies on to <paramref name="to"/> instead, in the time it had
    /// left: its counter has moved (the screen turned). Any other prop is left alone.
    /// </summary>
    public void Retarget(Vector3 from, Vector3 to)
    {
        float left = _landsAt - Time.GameTime;
        if (left <= 0f || _end != from || !GameObject.ActiveSelf)
        {
            return;
        }
        Fly(to, left);
    }

    private void Fly(Vector3 end, float seconds)
    {
        _end = end;
        _landsAt = Time.GameTime + seconds;
        Transform.KillTweens();
        Tween.Sequence()
            .Append(Transform.TweenLocalMove(end, seconds))
            .Insert(0f, Transform.TweenScale(Vector3.One, seconds))
            .AppendCallback(EndMove)
            .SetTarget(Transform);
    }

    /// <summary>
    /// Says who waits for this prop: <paramref name="onLand"/> hears its amount once, when it lands or when it goes
    /// back into the pool without landing, so a counter holding back a paid reward never waits for ever.
    /// </summary>
    public FlightProp OnLand(Action<int> onLand)
    {
        _onLand = onLand;
        return this;
    }

    /// <summary>Lands: goes back into the pool under its own kind, telling the counter that waited for it.</summary>
    public void EndMove()
    {
        _landsAt = float.NegativeInfinity;
        FlightPropManage.Ins.Put(type == PropType.Key ? Flight.PropType.Key : Flight.PropType.Gold, this);
    }

    /// <summary>Lands at once, without a flight.</summary>
    public void Immediately() => EndMove();

    /// <summary>Back in the pool: whoever waited for the prop hears of it; every taker sets the amount and the place.</summary>
    public void Clear()
    {
        Action<int>? onLand = _onLand;
        _onLand = null;
        onLand?.Invoke(Num);
    }
}
