using System.Globalization;
using Quorvel.Engine.UI;

namespace Quorvel.UI;

/// <summary>
/// A counter label that shows the record's value less the rewards still on their way to it. A reward is in the
/// record from the moment it is earned; its picture flies to the label afterwards, and the label counts it as it
/// lands, so the player sees the amount arrive without the record ever waiting for an animation.
/// </summary>
public sealed class RewardCounter
{
    private readonly Text _label;
    private int _value;
    private int _onTheWay;

    public RewardCounter(Text label) => _label = label;

    /// <summary>What the label shows now.</summary>
    public int Shown => Math.Max(_value - _onTheWay, 0);

    /// <summary>The record's value changed: the label follows it, holding back what is still on its way.</summary>
    public void Show(int value)
    {
        _value = value;
        Write();
    }

    /// <summary>A reward of <paramref name="amount"/> is paid and its picture sets off; call before the record changes.</summary>
    public void Expect(int amount) => _onTheWay = Quorvel.Common.Counter.Add(_onTheWay, amount);

    /// <summary>A picture of <paramref name="amount"/> landed (or will not come): the label counts it.</summary>
    public void Land(int amount)
    {
        _onTheWay = Math.Max(_onTheWay - amount, 0);
        Write();
    }

    /// <summary>Nothing is on its way any longer: the label shows the record as it is.</summary>
    public void Settle()
    {
        _onTheWay = 0;
        Write();
    }

    private void Write() => _label.Content = Shown.ToString(CultureInfo.InvariantCulture);
}
