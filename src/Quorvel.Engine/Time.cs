using Quorvel.Engine.Scene;

namespace Quorvel.Engine;

/// <summary>The clocks of the current world, in seconds.</summary>
public static class Time
{
    /// <summary>Scaled game time; inside a fixed step, the time of that step.</summary>
    public static float GameTime => World.Current.Time.Time;
    public static float DeltaTime => World.Current.Time.DeltaTime;
    public static float UnscaledDeltaTime => World.Current.Time.UnscaledDeltaTime;
    public static float FixedDeltaTime => World.Current.Time.FixedDeltaTime;
    public static float RealtimeSinceStartup => World.Current.Time.RealtimeSinceStartup;
    public static int FrameCount => World.Current.Time.FrameCount;

    public static float TimeScale
    {
        get => World.Current.Time.TimeScale;
        set => World.Current.Time.TimeScale = value;
    }
}
