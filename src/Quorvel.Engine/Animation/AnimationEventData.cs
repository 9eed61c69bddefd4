namespace Quorvel.Engine.Animation;

/// <summary>An event placed on a clip's timeline: the function it names and its integer argument.</summary>
public sealed class AnimationEventData
{
    internal AnimationEventData(AnimationClip clip, float time, string functionName, int intParameter)
    {
        Clip = clip;
        Time = time;
        FunctionName = functionName;
        IntParameter = intParameter;
    }

    public AnimationClip Clip { get; }
    public float Time { get; }
    public string FunctionName { get; }
    public int IntParameter { get; }

    public override string ToString() => FormattableString.Invariant($"{Clip.Name}@{Time:0.###}: {FunctionName}({IntParameter})");
}
