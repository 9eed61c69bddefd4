namespace Quorvel.Flight;

/// <summary>The kinds of reward prop by name: the pool keys, the template names under "Prop/" and the reward texts.</summary>
public static class PropType
{
    public const string Gold = "Gold";
    public const string Key = "Key";
}
