using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.UI;

/// <summary>
/// A UI surface. A root canvas (no canvas above it) follows its camera: it is centred on it and scaled so that
/// its 1080 x 1920 reference resolution fits the screen, one canvas unit then covering the same screen length as
/// the matching world length. A root canvas with a <see cref="WideReference"/> fits that one instead on a screen
/// wider than tall. A nested canvas with <see cref="OverrideSorting"/> starts its own sorting order.
/// </summary>
public class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    public int SortingOrder { get; set; }

    /// <summary>
    /// The reference a root canvas fits on a screen wider than tall: a landscape one for content arranged for the
    /// width, or a larger one to show portrait content bigger; none keeps the portrait reference.
    /// </summary>
    public Vector2? WideReference { get; set; }

    /// <summary>The reference this canvas fits on a screen of the given size.</summary>
    public Vector2 ReferenceFor(int screenWidth, int screenHeight) =>
        WideReference is Vector2 wide && screenWidth > screenHeight ? wide : ReferenceResolution;
    public bool OverrideSorting { get; set; }

    /// <summary>The camera the canvas follows; the main camera when none is set.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Distance of the canvas plane in front of its camera.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() == null;

    public RectTransform Rect => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Fits a root canvas to its camera and screen; the scene walk calls it every frame.</summary>
    public void FitToCamera()
    {
        Camera? cam = WorldCamera ?? GameObject.World.MainCamera;
        World w = GameObject.World;
        if (cam == null || w.ScreenWidth <= 0 || w.ScreenHeight <= 0)
        {
            return;
        }
        Vector2 reference = ReferenceFor(w.ScreenWidth, w.ScreenHeight);
        float sf = MathF.Min(w.ScreenWidth / reference.X, w.ScreenHeight / reference.Y);
        ScaleFactor = sf;
        float worldPerUnit = sf * cam.UnitsPerPixel;
        RectTransform rect = Rect;
        var size = new Vector2(w.ScreenWidth / sf, w.ScreenHeight / sf);
        if (rect.SizeDelta != size || rect.AnchorMin != rect.AnchorMax)
        {
            rect.AnchorMin = new Vector2(0.5f, 0.5f);
            rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = size;
        }
        Vector3 c = cam.Transform.Position;
        var scale = new Vector3(worldPerUnit, worldPerUnit, 1f);
        if (Transform.LocalScale != scale)
        {
            Transform.LocalScale = scale;
        }
        var pos = new Vector3(c.X, c.Y, c.Z + PlaneDistance);
        if (Transform.Position != pos)
        {
            Transform.Position = pos;
        }
    }

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() == null)
        {
            GameObject.AddComponent<RectTransform>();
        }
    }
}
