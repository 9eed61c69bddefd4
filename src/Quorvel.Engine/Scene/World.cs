using Quorvel.Engine.Audio;
using Quorvel.Engine.Input;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Storage;
using Quorvel.Engine.Timing;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.Animation;

namespace Quorvel.Engine.Scene;

/// <summary>
/// One running game: its scene tree and the services the components reach through static facades
/// (<c>Time</c>, <c>Random</c>, <c>PlayerPrefs</c>, <c>Resources</c>, <c>Screen</c>). A host makes one world and
/// makes it <see cref="Current"/>; tests make a fresh one each.
/// </summary>
public sealed class World
{
    private static World? _current;

    public World(IPrefsStore? prefs = null, IAudioBackend? audio = null)
    {
        Lifecycle = new Lifecycle(this);
        Prefs = prefs ?? new MemoryPrefsStore();
        Audio = audio ?? new SilentAudioBackend();
        Pointer = new PointerRouter(this);
        Tweens = new TweenRunner();
        Animations = new AnimationRunner();
    }

    /// <summary>The world the static facades and new scene objects use.</summary>
    public static World Current
    {
        get => _current ?? throw new InvalidOperationException("No world is running; create one and set World.Current");
        set => _current = value;
    }

    public static bool HasCurrent => _current != null;

    public Lifecycle Lifecycle { get; }
    public TimeState Time { get; } = new();
    public RandomSource Random { get; } = new();
    public ResourceRegistry Resources { get; } = new();
    public IPrefsStore Prefs { get; set; }

    /// <summary>Configuration values the host loads before the scene starts; empty until it does.</summary>
    public GameSettings Settings { get; set; } = new();
    public IAudioBackend Audio { get; set; }
    public PointerRouter Pointer { get; }
    public KeyboardInput Keyboard { get; } = new();
    public GamePadInput GamePad { get; } = new();

    /// <summary>The device the player used last: a key, a move or press of the mouse, or the controller.</summary>
    public InputDevice LastDevice { get; set; } = InputDevice.Mouse;
    public TweenRunner Tweens { get; }
    public AnimationRunner Animations { get; }
    public DrawList DrawList { get; } = new();
    public SceneWalker Walker { get; } = new();

    /// <summary>Shakes the drawn picture without moving anything the pointer hits.</summary>
    public ViewShake Shake { get; } = new();
    public ApplicationState Application { get; } = new();

    /// <summary>Window size in pixels.</summary>
    public int ScreenWidth { get; set; } = ReferenceWindow.Width;
    public int ScreenHeight { get; set; } = ReferenceWindow.Height;

    /// <summary>The window took a new size (and the first frame's); heard before the frame's pointer input is routed.</summary>
    public event Action? ScreenResized;

    internal void AnnounceScreenSize() => ScreenResized?.Invoke();

    /// <summary>The camera that sees the scene; the first enabled camera claims it.</summary>
    public Camera? MainCamera { get; set; }

    public IReadOnlyList<Transform> Roots => RootList;

    internal List<Transform> RootList { get; } = new();

    internal int RootIndexOf(Transform t) => RootList.IndexOf(t);

    /// <summary>The first active object with the name, depth first from the roots in order.</summary>
    public GameObject? FindObject(string name)
    {
        foreach (Transform root in RootList)
        {
            GameObject? found = FindActive(root, name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    private static GameObject? FindActive(Transform t, string name)
    {
        if (!t.GameObject.ActiveInHierarchy)
        {
            return null;
        }
        if (t.Name == name)
        {
            return t.GameObject;
        }
        foreach (Transform child in t.ChildList)
        {
            GameObject? found = FindActive(child, name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }
}
