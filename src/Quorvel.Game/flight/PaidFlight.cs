using Quorvel.Engine.Tweening;

namespace Quorvel.Flight;

/// <summary>
/// The picture of a reward already paid into the record, flying to its counter: a prop of the pool that
/// credits nothing and goes back into the pool when it lands.
/// </summary>
public static class PaidFlight
{
    /// <summary>Seconds from the reward's place to its counter.</summary>
    public const float Seconds = 0.5f;

    /// <summary>Flies a <paramref name="propType"/> picture between two world positions.</summary>
    public static FlightProp Fly(string propType, Vector3 from, Vector3 to)
    {
        FlightPropManage pool = FlightPropManage.Ins;
        FlightProp prop = pool.Get(propType, propType);
        prop.Num = 0;
        Transform picture = prop.Transform;
        picture.SetParent(pool.ShowRoot, true);
        prop.GameObject.SetActive(true);
        picture.KillTweens();
        picture.Position = from;
        picture.LocalScale = Vector3.One;
        Tween.Sequence()
            .Append(picture.TweenMove(to, Seconds))
            .AppendCallback(() => pool.Put(propType, prop))
            .SetTarget(picture);
        return prop;
    }
}
