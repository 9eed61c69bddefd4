using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along z at its object's x, y. Screen points are pixels with the origin at the
/// lower left and y up.
/// </summary>
public class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.15f, 1f);

    /// <summary>The camera of the current world.</summary>
    public static Camera? Main => World.HasCurrent ? World.Current.MainCamera : null;

    public float PixelWidth => GameObject.World.ScreenWidth;
    public float PixelHeight => GameObject.World.ScreenHeight;
    public float Aspect => PixelHeight <= 0f ? 1f : PixelWidth / PixelHeight;

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => PixelHeight <= 0f ? 0f : 2f * OrthographicSize / PixelHeight;

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Vector3 centre = Transform.Position;
        float u = UnitsPerPixel;
        return new Vector3(
            centre.X + (screen.X - PixelWidth / 2f) * u,
            centre.Y + (screen.Y - PixelHeight / 2f) * u,
            screen.Z + centre.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 centre = Transform.Position;
        float u = UnitsPerPixel;
        if (u <= 0f)
        {
            return Vector3.Zero;
        }
        return new Vector3(
            (world.X - centre.X) / u + PixelWidth / 2f,
            (world.Y - centre.Y) / u + PixelHeight / 2f,
            world.Z - centre.Z);
    }

    protected internal override void OnEnable()
    {
        World w = GameObject.World;
        if (w.MainCamera == null || w.MainCamera.IsDestroyed || !w.MainCamera.IsEnabledAndActiveCamera)
        {
            w.MainCamera = this;
        }
    }

    protected internal override void OnDestroy()
    {
        if (GameObject.World.MainCamera == this)
        {
            GameObject.World.MainCamera = null;
        }
    }

    internal bool IsEnabledAndActiveCamera => Enabled && GameObject.ActiveInHierarchy;
}
