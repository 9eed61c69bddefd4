using Quorvel.Common;
using Quorvel.Engine.Hosting;
using Quorvel.Prefabs;
using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Gallery;

/// <summary>
/// The game started in a world run by the headless host, for a gallery picture: the pictures set record values,
/// open windows, let game time pass and press where the player would, and the host draws whatever results.
/// </summary>
public sealed class GalleryStage
{
    /// <summary>Seconds from the first frame until the splash has handed over to the home window or the tutorial.</summary>
    public const float SplashSeconds = 4.1f;

    /// <summary>Long enough for a pop-up's opening animation to come to rest.</summary>
    public const float PopUpSeconds = 0.6f;

    private GalleryStage(HeadlessHost host)
    {
        Host = host;
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public UserData Player => UserData.Ins;

    /// <summary>
    /// Builds the first scene in the host's world and runs its first frame, so the record is loaded and the splash
    /// is up. The host brings its own settings and sounds; what the game keeps in statics starts as in a new run, on
    /// the system's clock unless another is given.
    /// </summary>
    public static GalleryStage Begin(HeadlessHost host, IGameClock? clock = null)
    {
        World.Current = host.World;
        GameStatics.Reset();
        GameClock.Current = clock ?? GameClock.Default;
        GameScene.Build(host.World);
        host.Step();
        return new GalleryStage(host);
    }

    public void Advance(float seconds) => Host.Advance(seconds);

    /// <summary>Marks the tutorial done and lets the splash pass, so the home window is up.</summary>
    public UIHome ToHome()
    {
        if (Player.Guide < Config.MaxGuide)
        {
            Player.Guide = Config.MaxGuide;
        }
        Advance(SplashSeconds);
        UIHome home = Window<UIHome>();
        return home.IsShow ? home : throw new InvalidOperationException("the home window did not follow the splash");
    }

    public T Window<T>() where T : ZkWindow => ZkWindowManage.Ins.Get<T>();

    /// <summary>Shows a window as its caller in the game would and lets its opening animation finish.</summary>
    public T Show<T>() where T : ZkWindow
    {
        T window = Window<T>();
        window.Show();
        Advance(PopUpSeconds);
        return window;
    }

    /// <summary>Presses and releases the pointer on a window's child, where the player sees it, then lets it settle.</summary>
    public void Click<T>(string path, float settleSeconds = PopUpSeconds) where T : ZkWindow
    {
        T window = Window<T>();
        Transform target = window.Transform.Find(path)
            ?? throw new InvalidOperationException($"{typeof(T).Name} has no \"{path}\"");
        if (!target.GameObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"{typeof(T).Name}: \"{path}\" is not on screen");
        }
        Host.Click(target.Position);
        Advance(settleSeconds);
    }
}
