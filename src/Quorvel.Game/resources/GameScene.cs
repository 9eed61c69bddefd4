using Quorvel.Engine.Rendering;
using ZkFramework.UI;

namespace Quorvel.Prefabs;

/// <summary>Builds the first scene: the platform bridge, start-up, camera, window root, game controller, hints and the flying-prop root.</summary>
public static class GameScene
{
    /// <summary>The scene object that carries the platform bridge.</summary>
    public const string PlatformObjectName = "PlatformComponent";

    /// <summary>Registers the game's resources and lays out the scene in the current world; it starts on the next frame.</summary>
    public static void Build(World world)
    {
        GameResources.Register(world.Resources);
        // its own root, alive for the whole run: the device addresses its answers to this object by name
        new GameObject(PlatformObjectName, world).AddComponent<PlatformComponent>();
        var root = new GameObject("Scene", world);
        root.SetActive(false);

        var camera = BattleScene.Child(root.Transform, "Main Camera", new Vector3(0f, 0f, -10f));
        Camera cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;
        cam.BackgroundColor = Palette.Background;

        BattleScene.Child(root.Transform, "UIRoot", Vector3.Zero);
        var controller = BattleScene.Child(root.Transform, "BattleManage", Vector3.Zero);
        BattleScene.Build(controller);
        var hints = BattleScene.Child(root.Transform, "TipsManage", Vector3.Zero);
        HintsScene.Build(hints);
        PropPrefab.BuildRoot(BattleScene.Child(root.Transform, PropPrefab.RootName, Vector3.Zero));
        var main = BattleScene.Child(root.Transform, "Main", Vector3.Zero);
        main.AddComponent<Main>();

        root.SetActive(true);
        ZkWindowKeys.Ins.FocusCorner = Sprites.FocusCorner;
        ZkWindowKeys.Ins.GlyphMaker = PadGlyphPrefab.Build;
    }
}
