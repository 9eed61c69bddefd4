using Quorvel.Engine.UI;
using Quorvel.UI;
using Quorvel.UI.Component;
using ZkFramework.UI;

namespace Quorvel.Prefabs;

/// <summary>The reward pop-ups: the chest reward, the chest explanation, the level-up and the two gold-for-video offers.</summary>
public static class RewardPrefabs
{
    // pop-ups sit above the battle screen, the tutorial and home; the chest reward stays under the lifted key counter (21)
    private const int PopupOrder = 16;
    /// <summary>
    /// Two above PopupOrder, so the chest reward also covers the other pop-ups built here; it has
    /// to stay below 21 for the key counter to remain on top.
    /// </summary>
    private const int OpenBoxOrder = 18;

    /// <summary>
    /// The keys are made from the class names, so UIOpenBox is stored as "UI/UIOpenBox". Renaming a
    /// window class changes its key, and a lookup that spells the key out has to change with it.
    /// </summary>
    public static void Register(ResourceRegistry registry)
    {
        registry.Register("UI/" + nameof(UIOpenBox), OpenBox());
        registry.Register("UI/" + nameof(UIBoxExplain), BoxExplain());
        registry.Register("UI/" + nameof(UIUpLevel), UpLevel());
        registry.Register("UI/" + nameof(UIWatchAd), RewardVideo<UIWatchAd>());
        registry.Register("UI/" + nameof(UIStore), RewardVideo<UIStore>());
    }

    private static Prefab OpenBox() => UiBuilder.Window<UIOpenBox>(OpenBoxOrder, (root, _) =>
    {
        Transform r = root.Transform;
        UiBuilder.Backdrop(r, OpenBoxPaths.Name.Mask, Palette.Backdrop);
        UiBuilder.Image(r, "Rays", new Vector2(0f, 120f), new Vector2(900f, 900f), Sprites.Rays, Palette.RewardRays.WithAlpha(0.35f)).GameObject.AddComponent<ZkMotionOnly>();
        UIBox box = ChestWidget.Build(r, OpenBoxPaths.Name.Box, new Vector2(0f, 60f), 380f);
        box.GetComponent<ZkButton>()!.Interactable = false;
        Text add = UiBuilder.Label(r, OpenBoxPaths.Name.AddNum, new Vector2(50f, -250f), new Vector2(600f, 170f), "+0", 140f, Palette.Accent);
        add.OutlineColor = Palette.Outline;
        add.OutlineWidth = 6f;
        // what the amount is: a coin or a key, set for each chest
        UiBuilder.Image(add.Transform, OpenBoxPaths.Name.Icon, new Vector2(-170f, 0f), new Vector2(130f, 130f), Sprites.GoldIcon, Color.White).PreserveAspect = true;
        // a celebration over the screen it rewards: the battle screen's key counter stays in sight for its keys
    }, closeLastWindow: false);

    private static Prefab BoxExplain() => UiBuilder.Window<UIBoxExplain>(PopupOrder, (root, _) =>
    {
        Transform r = root.Transform;
        UiBuilder.Backdrop(r, "Mask", Palette.Backdrop);
        // the panel rises from below into the middle
        Image window = UiBuilder.Image(r, BoxExplainPaths.Name.Window, new Vector2(0f, -1400f), new Vector2(860f, 760f), Sprites.Panel, Palette.PanelTint);
        Transform w = window.Transform;
        UiBuilder.Words(w, "Title", new Vector2(0f, 290f), new Vector2(760f, 100f), "chest.title", 64f, Palette.Accent);
        UiBuilder.Image(w, "Chest", new Vector2(0f, 110f), new Vector2(230f, 230f), Sprites.ChestGold, Color.White);
        UiBuilder.Image(w, "ChestLid", new Vector2(0f, 110f), new Vector2(230f, 230f), Sprites.ChestLidClosed, Color.White);
        UiBuilder.Words(w, BoxExplainPaths.Name.Keys, new Vector2(0f, -45f), new Vector2(780f, 70f), "chest.keys", 46f, Palette.Text);
        UiBuilder.Words(w, BoxExplainPaths.Name.OpenNum, new Vector2(0f, -125f), new Vector2(780f, 60f), "chest.left", 40f, Palette.TextDim);
        UiBuilder.Button<ZkButton>(w, BoxExplainPaths.Name.Close, new Vector2(0f, -260f), new Vector2(420f, 140f), "common.ok", Palette.ButtonPrimary, 64f);
        // dims the screen it explains, as every pop-up does
    }, closeLastWindow: false);

    private static Prefab UpLevel() => UiBuilder.Window<UIUpLevel>(PopupOrder, (root, _) =>
    {
        Transform r = root.Transform;
        UiBuilder.Backdrop(r, UpLevelPaths.Name.Mask, Palette.Backdrop);
        GameObject dynamic = UiBuilder.Node(r, UpLevelPaths.Name.Dynamic, new Vector2(0f, 40f), new Vector2(880f, 1100f));
        Transform d = dynamic.Transform;
        UiBuilder.Image(d, "Panel", Vector2.Zero, new Vector2(880f, 1100f), Sprites.Panel, Palette.PanelTint);
        // no wider than the space between the close buttons' column and its mirror, so a long title shrinks rather than run under it
        UiBuilder.Words(d, "Title", new Vector2(0f, 440f), new Vector2(600f, 120f), "levelup.title", 96f, Palette.Accent);
        UiBuilder.Words(d, UpLevelPaths.Name.Level, new Vector2(0f, 330f), new Vector2(700f, 100f), "levelup.level", 76f, Palette.Text);
        UiBuilder.Image(d, "Rays", new Vector2(0f, 100f), new Vector2(520f, 520f), Sprites.Rays, Palette.RewardRays.WithAlpha(0.45f)).GameObject.AddComponent<ZkMotionOnly>();
        ZkStateImage trophy = UiBuilder.Node(d, UpLevelPaths.Name.LevelState, new Vector2(0f, 100f), new Vector2(340f, 340f)).AddComponent<ZkStateImage>();
        trophy.StateSprites = Sprites.Trophies;
        trophy.PreserveAspect = true;
        trophy.state = 0;
        UiBuilder.Words(d, "Text", new Vector2(0f, -150f), new Vector2(760f, 110f), "levelup.text", 42f, Palette.TextDim);
        GameObject reward = UiBuilder.Node(d, "Reward", new Vector2(0f, -250f), new Vector2(400f, 110f));
        UiBuilder.Image(reward.Transform, "Key", new Vector2(-80f, 0f), new Vector2(100f, 100f), Sprites.KeyIcon, Color.White);
        UiBuilder.Label(reward.Transform, "Num", new Vector2(60f, 0f), new Vector2(200f, 110f), UIUpLevel.RewardText(), 80f, Palette.Text);
        UiBuilder.Button<ZkButton>(d, UpLevelPaths.Name.NextBtn, new Vector2(0f, -420f), new Vector2(480f, 150f), "levelup.continue", Palette.ButtonPrimary, 64f);
        UiBuilder.Button<ZkButton>(d, UpLevelPaths.Name.Close, new Vector2(370f, 480f), new Vector2(110f, 110f), Icons.Close, Palette.ButtonSecondary, 56f, icon: true);
    });

    private static Prefab RewardVideo<T>() where T : UIRewardVideo, new() => UiBuilder.Window<T>(PopupOrder, (root, _) =>
    {
        Transform r = root.Transform;
        UiBuilder.Backdrop(r, RewardVideoPaths.Name.Mask, Palette.Backdrop);
        Image window = UiBuilder.Image(r, RewardVideoPaths.Name.Window, new Vector2(0f, 40f), new Vector2(860f, 900f), Sprites.Panel, Palette.PanelTint);
        Transform w = window.Transform;
        UiBuilder.Words(w, "Title", new Vector2(0f, 340f), new Vector2(700f, 110f), "video.title", 84f, Palette.Accent);
        UiBuilder.Image(w, "Rays", new Vector2(0f, 70f), new Vector2(520f, 520f), Sprites.Rays, Palette.RewardRays.WithAlpha(0.35f)).GameObject.AddComponent<ZkMotionOnly>();
        UiBuilder.Image(w, RewardVideoPaths.Name.Gold, new Vector2(0f, 70f), new Vector2(240f, 240f), Sprites.GoldIcon, Color.White);
        UiBuilder.Label(w, "Amount", new Vector2(165f, -30f), new Vector2(160f, 100f), "x1", 72f, Palette.Text);
        UiBuilder.Words(w, "Text", new Vector2(0f, -140f), new Vector2(720f, 110f), "video.text", 40f, Palette.TextDim);
        // said when a video fails or does not come; the window stays open for another try
        UiBuilder.Words(w, RewardVideoPaths.Name.Notice, new Vector2(0f, -218f), new Vector2(720f, 50f), "video.none", 40f, Palette.Weekend).GameObject.SetActive(false);
        ZkButton play = UiBuilder.Button<ZkButton>(w, RewardVideoPaths.Name.Play, new Vector2(0f, -320f), new Vector2(480f, 150f), "", Palette.ButtonPrimary);
        UiBuilder.Icon(play.Transform, "Icon", new Vector2(-150f, 0f), 70f, Icons.Play, Palette.Text);
        UiBuilder.Words(play.Transform, "Text", new Vector2(30f, 0f), new Vector2(320f, 120f), "video.watch", 64f, Palette.Text);
        UiBuilder.Button<ZkButton>(w, RewardVideoPaths.Name.Close, new Vector2(360f, 400f), new Vector2(110f, 110f), Icons.Close, Palette.ButtonSecondary, 56f, icon: true);
        // the screen beneath stays in sight, dimmed, and its shapes wait while the offer is up
    }, isMask: true, closeLastWindow: false);
}
