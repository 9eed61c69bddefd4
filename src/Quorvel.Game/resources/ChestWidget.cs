/*
 * Assembles a chest as a pressable square with an inner "Box" node that holds the picture, the
 * lids, the glow and the prop's place. Build makes the tree first, then puts an Animator and an
 * AnimationListener on "Box" and adds UIBox to the outer object last. OpenClip and ShowClip supply
 * the two animator states, and their track paths start at "Box", so an empty path moves the whole
 * picture. The clips report back through numbered calls to AnimationListener.Event: 2 and 1 from
 * "Open", 0 from "Show".
 */
using Quorvel.Common;
using Quorvel.Engine.Animation;
using Quorvel.Engine.UI;
using Quorvel.UI.Component;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.Prefabs;

/// <summary>
/// Builds a chest: its body in two looks, the closed and open lids, the glow, the place its prop waits in, and
/// the "Open" and "Show" animations with their events.
/// </summary>
public static class ChestWidget
{
    /// <summary>Seconds of the opening; the tutorial's next step needs at least 1.6 s of it.</summary>
    public const float OpenSeconds = 1.8f;

    /// <summary>When the lid flies up and its sound plays.</summary>
    public const float LidSeconds = 0.55f;

    /// <summary>
    /// Must stay above 0.95, the last fixed key time in ShowClip; at 1.2 the reward has 0.25 s to
    /// sink back.
    /// </summary>
    public const float ShowSeconds = 1.2f;

    /// <summary>
    /// Every part is sized from the size argument, so one chest scales as a whole: at 200 the glow
    /// is 440 wide and the prop's place 120.
    /// </summary>
    public static UIBox Build(Transform parent, string name, Vector2 position, float size)
    {
        // The invisible image is the press area. The clips move only "Box" inside it, so the area
        // keeps still while the chest shakes.
        Image hit = UiBuilder.Image(parent, name, position, new Vector2(size, size), null, Config.Transparent);
        GameObject widget = hit.GameObject;
        widget.AddComponent<ZkButton>().TargetGraphic = hit;
        GameObject box = UiBuilder.Node(widget.Transform, ChestPaths.Name.Box, Vector2.Zero, new Vector2(size, size));
        UiBuilder.Image(box.Transform, ChestPaths.Name.Glow, Vector2.Zero, new Vector2(size * 2.2f, size * 2.2f), Sprites.ChestGlow, Color.White)
            .GameObject.SetActive(false);
        GameObject body = UiBuilder.Node(box.Transform, ChestPaths.Name.Body, Vector2.Zero, new Vector2(size, size));
        GameObject icon = UiBuilder.Node(body.Transform, ChestPaths.Name.Icon, Vector2.Zero, new Vector2(size, size));
        ZkStateImage looks = icon.AddComponent<ZkStateImage>();
        looks.StateSprites = Sprites.ChestLooks;
        looks.state = 0;
        UiBuilder.Image(box.Transform, ChestPaths.Name.Close, Vector2.Zero, new Vector2(size, size), Sprites.ChestLidClosed, Color.White);
        UiBuilder.Image(box.Transform, ChestPaths.Name.Open, Vector2.Zero, new Vector2(size, size), Sprites.ChestLidOpen, Color.White)
            .GameObject.SetActive(false);
        UiBuilder.Node(box.Transform, ChestPaths.Name.PropRoot, Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f));

        // Animator and listener sit on the same object, the one the clips' paths are relative to;
        // moving the Animator to the outer object would break each track path.
        Animator animator = box.AddComponent<Animator>();
        animator.AddState("Open", OpenClip(size));
        animator.AddState("Show", ShowClip(size));
        // Left off so that neither state runs on a chest that has just been built; it has to be
        // enabled before a clip can play.
        animator.Enabled = false;
        box.AddComponent<AnimationListener>();
        // Added last, when all the children named in ChestPaths are already in place.
        return widget.AddComponent<UIBox>();
    }

    // The chest shakes, the lid bursts open with a glow, and the reward rises out of it and waits above.
    private static AnimationClip OpenClip(float size)
    {
        var clip = new AnimationClip("Open", OpenSeconds);
        // The swings shrink and end at 0 exactly at LidSeconds, so the chest stands upright when
        // the lids swap.
        clip.AddTrack("", AnimatedProperty.RotationZ)
            .AddKey(0f, 0f).AddKey(0.1f, -7f).AddKey(0.2f, 7f).AddKey(0.3f, -6f).AddKey(0.4f, 6f).AddKey(LidSeconds, 0f);
        // LidSeconds sits between the fixed times 0.45 and 0.75 here; a value outside that range
        // would put the keys out of time order.
        clip.AddTrack("", AnimatedProperty.LocalScale)
            .AddKey(0f, Vector3.One).AddKey(0.45f, new Vector3(1.12f, 0.9f, 1f)).AddKey(LidSeconds, new Vector3(0.92f, 1.14f, 1f))
            .AddKey(0.75f, Vector3.One);
        // Closed lid, open lid and glow all switch at the same moment, so there is no gap without
        // a lid and no overlap of the two.
        clip.AddTrack(ChestPaths.Name.Close, AnimatedProperty.Active).AddKey(0f, true).AddKey(LidSeconds, false);
        clip.AddTrack(ChestPaths.Name.Open, AnimatedProperty.Active).AddKey(0f, false).AddKey(LidSeconds, true);
        clip.AddTrack(ChestPaths.Name.Glow, AnimatedProperty.Active).AddKey(0f, false).AddKey(LidSeconds, true);
        clip.AddTrack(ChestPaths.Name.Glow, AnimatedProperty.LocalScale)
            .AddKey(LidSeconds, new Vector3(0.3f, 0.3f, 1f)).AddKey(0.85f, new Vector3(1.1f, 1.1f, 1f)).AddKey(OpenSeconds, Vector3.One);
        clip.AddTrack(ChestPaths.Name.Glow, AnimatedProperty.RotationZ).AddKey(LidSeconds, 0f).AddKey(OpenSeconds, -60f);
        // The rise is a share of the chest's size: at 200 the reward stops 150 units up, 0.4 s
        // after the lid opens.
        clip.AddTrack(ChestPaths.Name.PropRoot, AnimatedProperty.LocalPosition)
            .AddKey(LidSeconds, Vector3.Zero).AddKey(0.95f, new Vector3(0f, size * 0.75f, 0f));
        clip.AddTrack(ChestPaths.Name.PropRoot, AnimatedProperty.LocalScale)
            .AddKey(LidSeconds, new Vector3(0.3f, 0.3f, 1f)).AddKey(0.95f, new Vector3(1.35f, 1.35f, 1f)).AddKey(1.15f, Vector3.One);
        // Event 2 marks the lid opening and event 1 the end of the clip; the numbers are what a
        // listener tells the moments apart by.
        clip.AddEvent(LidSeconds, nameof(AnimationListener.Event), 2);
        clip.AddEvent(OpenSeconds, nameof(AnimationListener.Event), 1);
        return clip;
    }

    // A hop that lifts the reward above the closed chest for a look, then lets it sink back.
    private static AnimationClip ShowClip(float size)
    {
        var clip = new AnimationClip("Show", ShowSeconds);
        clip.AddTrack("", AnimatedProperty.LocalScale)
            .AddKey(0f, Vector3.One).AddKey(0.12f, new Vector3(1.12f, 0.88f, 1f)).AddKey(0.3f, new Vector3(0.94f, 1.08f, 1f))
            .AddKey(0.45f, Vector3.One);
        // The reward is up at 0.3 s and holds until 0.95 s, which gives 0.65 s to look at it
        // before it returns to its starting place.
        clip.AddTrack(ChestPaths.Name.PropRoot, AnimatedProperty.LocalPosition)
            .AddKey(0f, Vector3.Zero).AddKey(0.3f, new Vector3(0f, size * 0.8f, 0f)).AddKey(0.95f, new Vector3(0f, size * 0.8f, 0f))
            .AddKey(ShowSeconds, Vector3.Zero);
        clip.AddTrack(ChestPaths.Name.PropRoot, AnimatedProperty.LocalScale)
            .AddKey(0f, new Vector3(0.3f, 0.3f, 1f)).AddKey(0.3f, Vector3.One).AddKey(0.95f, Vector3.One)
            .AddKey(ShowSeconds, new Vector3(0.3f, 0.3f, 1f));
        clip.AddEvent(ShowSeconds, nameof(AnimationListener.Event), 0);
        return clip;
    }
}
