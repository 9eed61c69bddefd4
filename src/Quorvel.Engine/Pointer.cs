using Quorvel.Engine.Scene;

namespace Quorvel.Engine;

/// <summary>The pointer as the current world sees it this frame.</summary>
public static class Pointer
{
    /// <summary>Screen position in pixels, origin lower left, y up.</summary>
    public static Vector3 MousePosition
    {
        get
        {
            Vector2 p = World.Current.Pointer.Position;
            return new Vector3(p.X, p.Y);
        }
    }

    public static bool IsPointerDown => World.Current.Pointer.IsDown;

    public static bool MultiTouchEnabled
    {
        get => World.Current.Pointer.MultiTouchEnabled;
        set => World.Current.Pointer.MultiTouchEnabled = value;
    }
}
