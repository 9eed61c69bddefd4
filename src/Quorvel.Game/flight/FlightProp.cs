using Quorvel.Common;
using Quorvel.Engine.Tweening;
using ZkFramework;

namespace Quorvel.Flight;

/// <summary>
/// One flying reward, gold or keys, carrying its amount. It flies to a counter inside the flying-prop root and
/// is credited when it lands, then goes back into the pool.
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

    /// <summary>The amount credited on landing.</summary>
    public int Num;

    /// <summary>Flies to <paramref name="end"/>, a local position of the flying-prop root, growing to full size on the way.</summary>
    public void FlightTo(Vector3 end)
    {
        Transform.SetParent(FlightPropManage.Ins.ShowRoot, true);
        GameObject.SetActive(true);
        Transform.KillTweens();
        Tween.Sequence()
            .Append(Transform.TweenLocalMove(end, FlightSeconds))
            .Insert(0f, Transform.TweenScale(Vector3.One, FlightSeconds))
            .AppendCallback(EndMove)
            .SetTarget(Transform);
    }

    /// <summary>Lands: credits the amount through the record and goes back into the pool under its own kind.</summary>
    public void EndMove()
    {
        switch (type)
        {
            case PropType.Key:
                UserData.Ins.Gem += Num;
                FlightPropManage.Ins.Put(Flight.PropType.Key, this);
                break;
            case PropType.Gold:
                UserData.Ins.Gold += Num;
                FlightPropManage.Ins.Put(Flight.PropType.Gold, this);
                break;
        }
    }

    /// <summary>Credits the prop at once, without a flight.</summary>
    public void Immediately() => EndMove();

    /// <summary>Nothing to reset: every taker sets the amount and the place.</summary>
    public void Clear() { }
}
