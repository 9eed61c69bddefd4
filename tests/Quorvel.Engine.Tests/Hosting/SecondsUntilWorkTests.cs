/*
 * Checks SecondsUntilWork on a headless world: zero while something needs frames, infinity when
 * nothing is due, and the time left when only a wake source is waiting. Most tests follow one
 * pattern: bring the world to rest, start one thing, expect 0, then let it finish or let go and
 * expect infinity again. The return to infinity matters as much as the zero, since a world that
 * never rests would keep its window awake for good.
 */
using Quorvel.Engine.Animation;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Timing;
using Quorvel.Engine.Tweening;

namespace Quorvel.Engine.Tests.Hosting;

// A window sleeps while its world says it can go without frames; each thing that moves must keep it awake.
public sealed class SecondsUntilWorkTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Due at a fixed game time and never in real time, so the answer can come only from the game
    /// clock.
    /// </summary>
    private sealed class DueAt(double game) : IWakeSource
    {
        public (double Game, double Real) NextDue() => (game, double.PositiveInfinity);
    }

    private double Until() => _host.Loop.SecondsUntilWork();

    [Fact]
    public void AStillWorld_CanSleepUntilItsDueWork()
    {
        _ = new GameObject("thing");
        _host.Step();
        Assert.Equal(double.PositiveInfinity, Until());

        _host.World.Time.AddWakeSource(new DueAt(1.0));
        // The range leaves room for game time already used by the step above.
        Assert.InRange(Until(), 0.98, 1.0);
    }

    [Theory]
    [InlineData("a button held")]
    [InlineData("the d-pad held")]
    [InlineData("the stick leaning")]
    public void AHeldController_KeepsItAwake_ForItsRepeat_AndLettingGoLetsItSleep(string what)
    {
        _ = new GameObject("thing");
        _host.PadState(GamePadReading.Idle);
        // A connected controller with nothing held must not count as work by itself.
        Assert.Equal(double.PositiveInfinity, Until());

        // The last arm serves "the stick leaning"; -0.9 is well past the dead zone.
        _host.PadState(what switch
        {
            "a button held" => GamePadReading.Idle.With(GamePadButton.A),
            "the d-pad held" => GamePadReading.Idle.With(GamePadButton.Left),
            _ => GamePadReading.Idle.WithStick(0f, -0.9f),
        });
        Assert.True(Until() == 0.0, $"{what}: the world would sleep through the repeat");

        _host.PadState(GamePadReading.Idle);
        Assert.Equal(double.PositiveInfinity, Until());
    }

    [Fact]
    public void ATween_KeepsItAwake_UntilItEnds()
    {
        var thing = new GameObject("thing");
        _host.Step();
        thing.Transform.TweenMoveX(5f, 0.2f);
        Assert.Equal(0.0, Until());

        // Advancing 0.25 s takes the world past the end of the 0.2 s tween.
        _host.Advance(0.25f);
        Assert.Equal(double.PositiveInfinity, Until());
    }

    [Fact]
    public void APlayingClip_KeepsItAwake_AndAFinishedOneDoesNot()
    {
        var page = new GameObject("Page");
        var book = new GameObject("Book");
        page.Transform.SetParent(book.Transform, false);
        var clip = new AnimationClip("Turn", 0.3f);
        // The track finds its target by name, and the player sits on Book, so Page has to be
        // Book's child for the clip to move it.
        clip.AddTrack("Page", AnimatedProperty.LocalPosition).AddKey(0f, Vector3.Zero).AddKey(0.3f, new Vector3(1f, 0f, 0f));
        ClipPlayer player = book.AddComponent<ClipPlayer>();
        player.AddClip(clip);
        _host.Step();
        // Holding a clip is not enough to stay awake; only playing it is.
        Assert.Equal(double.PositiveInfinity, Until());

        player.Play("Turn");
        Assert.Equal(0.0, Until());
        _host.Advance(0.4f);
        Assert.Equal(double.PositiveInfinity, Until());
    }

    [Fact]
    public void TheShake_KeepsItAwake()
    {
        _host.Step();
        _host.World.Shake.Start(0.2f, 4f);
        Assert.Equal(0.0, Until());
        _host.Advance(0.3f);
        Assert.Equal(double.PositiveInfinity, Until());
    }

    [Fact]
    public void AHeldOrDrivenPointer_KeepsItAwake_AsTimeMattersToAHold()
    {
        _host.Step();
        _host.HoldScreen(new Vector2(10f, 10f));
        Assert.Equal(0.0, Until());
        _host.Release();
        Assert.Equal(double.PositiveInfinity, Until());

        // The hold has been let go by now, so the zero below is owed to the driving alone.
        _host.World.Pointer.Drive(new Vector2(10f, 10f), false);
        Assert.Equal(0.0, Until());
    }

    [Fact]
    public void AComponentWaitingForItsStart_KeepsItAwake()
    {
        _host.Step();
        // Added after the step, so its Start has not run yet; the next step runs it and the world
        // may rest.
        Counter late = new GameObject("late").AddComponent<Counter>();
        Assert.Equal(0.0, Until());
        _host.Step();
        Assert.Equal(1, late.Starts);
        Assert.Equal(double.PositiveInfinity, Until());
    }

    private sealed class Counter : Component
    {
        public int Starts { get; private set; }

        protected override void Start() => Starts++;
    }
}
