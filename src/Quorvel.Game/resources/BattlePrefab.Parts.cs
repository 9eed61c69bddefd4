using Quorvel.Common;
using Quorvel.Engine.Input;
using Quorvel.Engine.Animation;
using Quorvel.Engine.UI;
using ZkFramework;
using ZkFramework.UI;
using Quorvel.UI.Component;

namespace Quorvel.Prefabs;

public static partial class BattlePrefab
{
    /// <summary>Seconds of the level-up cup: it pops up, flies to the ladder's icon, and the keys follow.</summary>
    public const float LevelUpSeconds = 2.4f;

    /// <summary>The level-up's state on a tall screen and on a wide one, where the ladder's icon is elsewhere.</summary>
    public const string LevelUpState = "LevelUp";
    public const string LevelUpWideState = "LevelUpWide";

    /// <summary>When the cup reaches the ladder's icon and the ladder turns to the new level.</summary>
    public const float LevelUpArrival = 1.6f;

    private static readonly Vector2 LevelAnimationCentre = new(0f, 200f);

    // above the board's cells and the tray's shapes (a dragged shape, at 20, stays on top), below the pop-ups
    private const int AboveBoard = 9;

    /// <summary>Gives a part its own canvas above the board's cells, which otherwise draw over the window.</summary>
    private static void LiftAboveBoard(GameObject part)
    {
        Canvas lift = part.AddComponent<Canvas>();
        lift.OverrideSorting = true;
        lift.SortingOrder = AboveBoard;
    }

    // The controller's glyphs ride above a held shape (at 20), which they sit beside.
    private static void BuildPadGlyphs(Transform d)
    {
        GameObject glyphs = UiBuilder.Fill(d, BattlePaths.Name.PadGlyphs);
        Canvas lift = glyphs.AddComponent<Canvas>();
        lift.OverrideSorting = true;
        lift.SortingOrder = Config.LayerPiecesMove + 2;
        foreach (GamePadButton button in new[] { GamePadButton.LeftShoulder, GamePadButton.RightShoulder, GamePadButton.A, GamePadButton.B, GamePadButton.X, GamePadButton.Y })
        {
            PadGlyphPrefab.Build(glyphs.Transform, button);
        }
        glyphs.AddComponent<PadHints>();
    }

    private static void BuildGroupBox(Transform d)
    {
        Vector2 boxCentre = new(SceneLayout.BoxX * 100f, SceneLayout.TrayY * 100f);
        // The box frame only shows state: it has no graphic of its own, so the pointer reaches the box's shape.
        GameObject box = UiBuilder.Node(d, BattlePaths.Name.GroupBox, boxCentre, new Vector2(230f, 230f));
        Toggle toggle = box.AddComponent<Toggle>();
        // lit by the game alone while a shape is over the box: no key stop, and no key or click flips it
        toggle.Interactable = false;
        UiBuilder.Image(box.Transform, "Frame", Vector2.Zero, new Vector2(230f, 230f), Sprites.BoxFrame, Palette.PanelLight);
        Image glow = UiBuilder.Image(box.Transform, "Glow", Vector2.Zero, new Vector2(250f, 250f), Sprites.BoxFrame, Palette.Accent);
        toggle.Graphic = glow;
        toggle.IsOn = false;
        UiBuilder.Icon(box.Transform, BattlePaths.Name.Lock, Vector2.Zero, 90f, Icons.Lock, Palette.TextDim);
        GameObject tips = UiBuilder.Node(box.Transform, BattlePaths.Name.Tips, Vector2.Zero, new Vector2(230f, 230f));
        UiBuilder.Icon(tips.Transform, BattlePaths.Name.Finger, new Vector2(0f, 170f), 120f, Icons.HandDown, Palette.Text);
        UiBuilder.Words(box.Transform, "Caption", new Vector2(0f, -145f), new Vector2(230f, 50f), "battle.store", 34f, Palette.TextDim);
    }

    // The banner over the board; its first child is the burst that joins it half a second in, with the word.
    private static void BuildCombo(Transform d)
    {
        GameObject combo = UiBuilder.Node(d, BattlePaths.Name.Combo, new Vector2(0f, 330f), new Vector2(720f, 300f));
        LiftAboveBoard(combo);
        ZkStateImage banner = combo.AddComponent<ZkStateImage>();
        banner.StateSprites = Sprites.Combos;
        banner.PreserveAspect = true;
        banner.state = 0;
        GameObject effect = UiBuilder.Node(combo.Transform, "Effect", Vector2.Zero, new Vector2(720f, 300f));
        UiBuilder.Image(effect.Transform, "Burst", Vector2.Zero, new Vector2(900f, 420f), Sprites.ComboBurst, Color.White).GameObject.AddComponent<ZkMotionOnly>();
        Text word = UiBuilder.Words(effect.Transform, BattlePaths.Name.Word, new Vector2(0f, -150f), new Vector2(700f, 100f), "combo.0", 72f, Palette.Text);
        word.OutlineColor = Palette.Outline;
        word.OutlineWidth = 5f;
        effect.SetActive(false);
        combo.SetActive(false);
    }

    private static void BuildLevelAnimation(Transform d)
    {
        GameObject anim = UiBuilder.Node(d, BattlePaths.Name.LevelAnimation, LevelAnimationCentre, new Vector2(600f, 600f));
        LiftAboveBoard(anim);
        Transform a = anim.Transform;
        UiBuilder.Image(a, "Rays", Vector2.Zero, new Vector2(760f, 760f), Sprites.Rays, Palette.RewardRays.WithAlpha(0.6f)).GameObject.AddComponent<ZkMotionOnly>();
        ZkStateImage cup = UiBuilder.Node(a, BattlePaths.Name.Cup, Vector2.Zero, new Vector2(380f, 380f)).AddComponent<ZkStateImage>();
        cup.StateSprites = Sprites.Trophies;
        cup.PreserveAspect = true;
        cup.state = 0;
        GameObject reward = UiBuilder.Node(a, "Reward", new Vector2(0f, -260f), new Vector2(360f, 110f));
        UiBuilder.Image(reward.Transform, "Key", new Vector2(-70f, 0f), new Vector2(96f, 96f), Sprites.KeyIcon, Color.White).PreserveAspect = true;
        Text num = UiBuilder.Label(reward.Transform, "Num", new Vector2(60f, 0f), new Vector2(200f, 110f), "+20", 80f, Palette.Accent);
        num.OutlineColor = Palette.Outline;
        num.OutlineWidth = 5f;

        Animator animator = anim.AddComponent<Animator>();
        // the icon's place in the animation's own units: the top bar hangs 150 below the 960 top edge
        animator.AddState(LevelUpState, LevelUpClip(LevelUpState,
            new Vector3(LevelIcon.X - LevelAnimationCentre.X, 810f + LevelIcon.Y - LevelAnimationCentre.Y, 0f)));
        animator.AddState(LevelUpWideState, LevelUpClip(LevelUpWideState, WideLevelUpFlight));
        animator.DefaultState = LevelUpState;
        anim.AddComponent<AnimationListener>();
        anim.SetActive(false);
    }

    // The new level's cup bursts out over the board, flies into the ladder's icon (event 0), and the level's
    // key reward shows while the ladder refreshes (the closing event pays it).
    private static AnimationClip LevelUpClip(string name, Vector3 icon)
    {
        var clip = new AnimationClip(name, LevelUpSeconds);
        clip.AddTrack("Rays", AnimatedProperty.LocalScale)
            .AddKey(0f, new Vector3(0f, 0f, 1f)).AddKey(0.4f, new Vector3(1.1f, 1.1f, 1f)).AddKey(1.0f, Vector3.One)
            .AddKey(1.2f, new Vector3(0f, 0f, 1f));
        clip.AddTrack("Rays", AnimatedProperty.RotationZ).AddKey(0f, 0f).AddKey(1.2f, -80f);
        clip.AddTrack(BattlePaths.Name.Cup, AnimatedProperty.Active).AddKey(0f, true).AddKey(LevelUpArrival, false);
        clip.AddTrack(BattlePaths.Name.Cup, AnimatedProperty.LocalScale)
            .AddKey(0f, new Vector3(0f, 0f, 1f)).AddKey(0.35f, new Vector3(1.25f, 1.25f, 1f)).AddKey(0.5f, Vector3.One)
            .AddKey(1.0f, Vector3.One).AddKey(LevelUpArrival, new Vector3(0.34f, 0.34f, 1f));
        clip.AddTrack(BattlePaths.Name.Cup, AnimatedProperty.LocalPosition).AddKey(1.0f, Vector3.Zero).AddKey(LevelUpArrival, icon);
        clip.AddTrack("Reward", AnimatedProperty.Active).AddKey(0f, false).AddKey(LevelUpArrival, true);
        clip.AddTrack("Reward", AnimatedProperty.LocalScale)
            .AddKey(LevelUpArrival, new Vector3(0.2f, 0.2f, 1f)).AddKey(1.85f, new Vector3(1.15f, 1.15f, 1f)).AddKey(2.0f, Vector3.One);
        clip.AddTrack("Reward/Key", AnimatedProperty.Alpha).AddKey(2.1f, 1f).AddKey(LevelUpSeconds, 0f);
        clip.AddTrack("Reward/Num", AnimatedProperty.Alpha).AddKey(2.1f, 1f).AddKey(LevelUpSeconds, 0f);
        clip.AddEvent(LevelUpArrival, nameof(AnimationListener.Event), 0);
        clip.AddEvent(LevelUpSeconds, nameof(AnimationListener.Event), 1);
        return clip;
    }
}
