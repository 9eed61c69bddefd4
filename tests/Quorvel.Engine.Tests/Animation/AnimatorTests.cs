/*
 * Poses a small hierarchy with the Animator and reads back transforms, colours, active flags and
 * heard events. The constructor builds the objects afresh for each test: Chest carries the
 * Animator and the journal, Box/Lid and Glow hang below it, and two states are added, "Open" (two
 * seconds, played once) and "Spin" (one second, looping). A test starts a state with Play, pushes
 * time with Run, then asserts on the pose and on what the journal wrote. Run steps the world's
 * animations directly; the allocation test also goes through the host's frame loop.
 */
using Quorvel.Engine.Animation;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tests.Rendering;

namespace Quorvel.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the chest is created;
    /// keep it first.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly GameObject _chest = new("Chest");
    private readonly Transform _lid;
    private readonly SpriteRenderer _lidSprite;
    private readonly GameObject _glow;
    private readonly Animator _animator;
    private readonly EventJournal _journal;

    public AnimatorTests()
    {
        // The clips find their targets by these names, as paths from the chest down ("Box/Lid",
        // "Glow"), so renaming or reparenting an object here means changing the tracks too.
        var box = new GameObject("Box");
        box.Transform.SetParent(_chest.Transform, false);
        var lid = new GameObject("Lid");
        lid.Transform.SetParent(box.Transform, false);
        _lid = lid.Transform;
        _lidSprite = lid.AddComponent<SpriteRenderer>();
        _glow = new GameObject("Glow");
        _glow.Transform.SetParent(_chest.Transform, false);
        // Glow starts inactive, so only the Active track can make it true in the 1.5 s and 3 s
        // rows.
        _glow.SetActive(false);
        _animator = _chest.AddComponent<Animator>();
        _journal = _chest.AddComponent<EventJournal>();
        _animator.AddState("Open", OpenClip()).AddState("Spin", SpinClip());
    }

    private static AnimationClip OpenClip()
    {
        // No wrap mode is given, and the tests rely on this clip stopping at 2 s and holding its
        // last frame.
        var clip = new AnimationClip("Open", 2f);
        clip.AddTrack("Box/Lid", AnimatedProperty.LocalPosition)
            .AddKey(0f, Vector3.Zero).AddKey(1f, new Vector3(10f, 0f, 0f)).AddKey(2f, new Vector3(10f, -4f, 0f));
        clip.AddTrack("Box/Lid", AnimatedProperty.LocalScale).AddKey(0f, Vector3.One).AddKey(2f, new Vector3(3f, 3f, 1f));
        clip.AddTrack("Box/Lid", AnimatedProperty.RotationZ).AddKey(0f, 0f).AddKey(2f, 90f);
        clip.AddTrack("Box/Lid", AnimatedProperty.Alpha).AddKey(0f, 1f).AddKey(2f, 0f);
        // A flag cannot be blended: it stays false up to the key at 1.5 s and is true from exactly
        // that time on.
        clip.AddTrack("Glow", AnimatedProperty.Active).AddKey(0f, false).AddKey(1.5f, true);
        // The second event sits on the very end of the clip, so it is heard only if the final
        // instant counts as reached.
        clip.AddEvent(1f, "Event", 1).AddEvent(2f, "Event", 2);
        return clip;
    }

    private static AnimationClip SpinClip()
    {
        var clip = new AnimationClip("Spin", 1f, WrapMode.Loop);
        // The empty path targets the Animator's own object, here the chest.
        clip.AddTrack("", AnimatedProperty.RotationZ).AddKey(0f, 0f).AddKey(1f, 360f);
        // Added out of time order on purpose of the looping test, which expects A, B, C; C lies on
        // the loop's seam at 1 s.
        clip.AddEvent(0.6f, "B", 2).AddEvent(0.2f, "A", 1).AddEvent(1f, "C", 3);
        return clip;
    }

    /// <summary>
    /// Steps whole frames only: seconds / frame is rounded, so 0.5 s at the standard frame is 8
    /// steps. The standard frame is 1/16 s, which a float holds exactly, so the summed time does
    /// not drift off the keys.
    /// </summary>
    private void Run(float seconds, float frame = 0.0625f)
    {
        int frames = (int)MathF.Round(seconds / frame);
        for (int i = 0; i < frames; i++)
        {
            _host.World.Animations.Advance(frame);
        }
    }

    /// <summary>
    /// At 0.5 s, a quarter of the clip, x is halfway to its 1 s key (5), scale is 1 + 2 × 0.25 =
    /// 1.5, rotation 22.5 and alpha 0.75. At 1.5 s, y is halfway between 0 and -4. At 3 s the clip
    /// is over and the 2 s keys must still show.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5f, 0f, 1.5f, 22.5f, 0.75f, false)]
    [InlineData(1.5f, 10f, -2f, 2.5f, 67.5f, 0.25f, true)]
    [InlineData(3f, 10f, -4f, 3f, 90f, 0f, true)]
    public void APlayingState_InterpolatesItsTracksLinearly_AndHoldsTheLastFrame(
        float after, float x, float y, float scale, float rotation, float alpha, bool glowing)
    {
        _animator.Play("Open");

        Run(after);

        Assert.Equal(x, _lid.LocalPosition.X, 4);
        Assert.Equal(y, _lid.LocalPosition.Y, 4);
        Assert.Equal(scale, _lid.LocalScale.X, 4);
        Assert.Equal(rotation, _lid.LocalEulerAngles.Z, 3);
        Assert.Equal(alpha, _lidSprite.Color.A, 4);
        Assert.Equal(glowing, _glow.ActiveSelf);
        Assert.Equal(after < 2f, _animator.IsPlaying);
        Assert.Equal("Open", _animator.CurrentStateName);
    }

    /// <summary>
    /// Glow has a graphic but no SpriteRenderer, and it is still inactive here, so the track must
    /// reach the colour of an inactive object too.
    /// </summary>
    [Fact]
    public void AnAlphaTrack_DrivesAUiGraphicWhenThereIsNoSprite()
    {
        PlainGraphic graphic = _glow.AddComponent<PlainGraphic>();
        var clip = new AnimationClip("Fade", 1f);
        clip.AddTrack("Glow", AnimatedProperty.Alpha).AddKey(0f, 0f).AddKey(1f, 1f);
        _animator.AddState("Fade", clip);

        _animator.Play("Fade");
        Run(0.25f);

        Assert.Equal(0.25f, graphic.Color.A, 4);
    }

    /// <summary>
    /// In 2.5 s the clip makes two full passes and half a third, so A is heard three times and B
    /// and C twice, and the angle ends at 180. With a 2.5 s frame, all seven events fall inside one
    /// step and must still come out in order.
    /// </summary>
    [Theory]
    [InlineData(0.0625f)]
    [InlineData(0.5f)]
    [InlineData(2.5f)]
    public void LoopingEvents_FireOncePerPassInTimeOrder_EvenWhenAFrameSkipsThem(float frame)
    {
        _animator.Play("Spin");

        Run(2.5f, frame);

        Assert.Equal(new[] { "A(1)", "B(2)", "C(3)", "A(1)", "B(2)", "C(3)", "A(1)" }, _journal.Heard);
        Assert.Equal(180f, _chest.Transform.LocalEulerAngles.Z, 3);
    }

    /// <summary>
    /// Three near misses beside the journal: a second enabled receiver hears the same events, while
    /// a disabled one and one on the lid, a descendant, hear nothing.
    /// </summary>
    [Fact]
    public void Events_GoOnlyToEnabledReceiversOnTheAnimatorsObject()
    {
        EventJournal second = _chest.AddComponent<EventJournal>();
        EventJournal off = _chest.AddComponent<EventJournal>();
        off.Enabled = false;
        EventJournal onChild = _lid.GameObject.AddComponent<EventJournal>();

        _animator.Play("Open");
        Run(2f);

        Assert.Equal(new[] { "Event(1)", "Event(2)" }, _journal.Heard);
        Assert.Equal(_journal.Heard, second.Heard);
        Assert.Empty(off.Heard);
        Assert.Empty(onChild.Heard);
    }

    [Fact]
    public void ADisabledAnimator_DoesNotAdvance_AndResumesWhereItStopped()
    {
        _animator.Play("Open");
        Run(0.5f);

        _animator.Enabled = false;
        Run(1f);
        Assert.Equal(5f, _lid.LocalPosition.X, 4);
        Assert.Empty(_journal.Heard);

        // The clip resumes at 0.5 s and ends at 1 s. Had the disabled second counted, it would
        // stand at 2 s and Event(2) would be in the journal as well.
        _animator.Enabled = true;
        Run(0.5f);
        Assert.Equal(10f, _lid.LocalPosition.X, 4);
        Assert.Equal(new[] { "Event(1)" }, _journal.Heard);
    }

    [Fact]
    public void Play_RestartsTheState_AndItsEventsFireAgain()
    {
        _animator.Play("Open");
        Run(1.5f);

        // The hash overload must find the same state as the name. Play poses the objects at once:
        // the lid is back at zero before any time is advanced.
        _animator.Play(Animator.StringToHash("Open"));
        Assert.Equal(Vector3.Zero, _lid.LocalPosition);
        Run(1f);

        Assert.Equal(new[] { "Event(1)", "Event(1)" }, _journal.Heard);
        Assert.Equal(10f, _lid.LocalPosition.X, 4);
    }

    /// <summary>
    /// A quarter of the two-second clip is 0.5 s, where x is 5; the pose is applied by Play itself,
    /// with no Run.
    /// </summary>
    [Fact]
    public void Play_FromANormalizedTime_StartsPartWay()
    {
        _animator.Play("Open", 0, 0.25f);

        Assert.Equal(5f, _lid.LocalPosition.X, 4);
        Assert.Equal(0.25f, _animator.NormalizedTime, 4);
    }

    /// <summary>
    /// One 3 s frame spans both events of "Open". The first one's handler switches state in the
    /// middle of that step, so Event(2) must be dropped, and no "Spin" event may fire from the rest
    /// of the frame.
    /// </summary>
    [Fact]
    public void AnEventHandlerThatPlaysAnotherState_DropsTheOldStatesLaterEvents()
    {
        _journal.OnEvent = e =>
        {
            if (e.IntParameter == 1)
            {
                _animator.Play("Spin");
            }
        };
        _animator.Play("Open");

        Run(3f, 3f);

        Assert.Equal(new[] { "Event(1)" }, _journal.Heard);
        Assert.Equal("Spin", _animator.CurrentStateName);
        Assert.True(_animator.IsPlaying);
    }

    /// <summary>
    /// An unknown name or hash and a layer other than 0 are told apart by exception type, and a
    /// state name already taken is refused instead of replaced.
    /// </summary>
    [Fact]
    public void Play_RefusesUnknownStatesAndLayers()
    {
        Assert.Throws<ArgumentException>(() => _animator.Play("Close"));
        Assert.Throws<ArgumentException>(() => _animator.Play(Animator.StringToHash("Close")));
        Assert.Throws<ArgumentOutOfRangeException>(() => _animator.Play("Open", 1));
        Assert.Throws<InvalidOperationException>(() => _animator.AddState("Open", SpinClip()));
    }

    [Fact]
    public void TheDefaultState_PlaysWhenTheObjectBecomesActiveAgain()
    {
        // Setting the default also makes it the current state straight away; playing "Open" then
        // moves off it, so the last assertion can only pass through the reactivation.
        _animator.DefaultState = "Spin";
        Assert.Equal("Spin", _animator.CurrentStateName);
        _animator.Play("Open");

        _chest.SetActive(false);
        _chest.SetActive(true);

        Assert.Equal("Spin", _animator.CurrentStateName);
    }

    [Fact]
    public void TheFrameLoop_AdvancesAnimators_WithoutAllocating()
    {
        // The journal builds a string and grows a list for each event, which would spoil the
        // measurement; the counter only increments a number.
        _journal.Enabled = false;
        EventCounter counter = _chest.AddComponent<EventCounter>();
        _animator.Play("Spin");
        // Runs the animation once before measuring, so that first-use costs fall outside the
        // count. Sums of 1/60 s are not exact, hence the looser precision.
        _host.Advance(0.5f);
        Assert.Equal(180f, _chest.Transform.LocalEulerAngles.Z, 1);

        // This counter covers only the current thread, so tests running on others do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            _host.World.Animations.Advance(1f / 60f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        // 0.5 s + 1000 frames = 17.17 s: seventeen whole passes of a one-second clip with three events
        Assert.Equal(3 * 17, counter.Count);
    }

    /// <summary>
    /// Counts from the moment it is added, so the half second before the measured loop is part of
    /// the total.
    /// </summary>
    private sealed class EventCounter : Component, IAnimationEventReceiver
    {
        public int Count { get; private set; }

        public void OnAnimationEvent(AnimationEventData e) => Count++;
    }
}
