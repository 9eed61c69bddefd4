using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace ZkFramework;

public static partial class Utils
{
    /// <summary>True when an interface element that catches the pointer lies under the screen point.</summary>
    public static bool IsClickUIObject(Vector2 screenPosition) => World.Current.Pointer.RaycastUI(screenPosition) != null;

    /// <summary>The topmost interface element that catches the pointer at the screen point, or none.</summary>
    public static GameObject? GetClickObj(Vector2 screenPosition) => World.Current.Pointer.RaycastUI(screenPosition)?.GameObject;

    /// <summary>The screen point as a local point of the canvas's rectangle, seen through the canvas's camera; z is 0.</summary>
    public static Vector3 ScreenPointToCanvasPoint(Vector3 uiWorld, Canvas canvas)
    {
        Camera? camera = CanvasCamera(canvas);
        if (camera == null)
        {
            return Vector3.Zero;
        }
        Vector3 local = canvas.Transform.InverseTransformPoint(camera.ScreenToWorldPoint(new Vector3(uiWorld.X, uiWorld.Y)));
        return new Vector3(local.X, local.Y, 0f);
    }

    /// <summary>A world point seen by the main camera, as a local point of the canvas's rectangle.</summary>
    public static Vector3 WorldPointToCanvasPoint(Vector3 world, Canvas canvas)
    {
        Camera? main = Camera.Main;
        return main == null ? Vector3.Zero : ScreenPointToCanvasPoint(main.WorldToScreenPoint(world), canvas);
    }

    /// <summary>A world point seen by the canvas's own camera, as a local point of the canvas's rectangle.</summary>
    public static Vector3 UIPointToCanvasPoint(Vector3 world, Canvas canvas)
    {
        Camera? camera = CanvasCamera(canvas);
        return camera == null ? Vector3.Zero : ScreenPointToCanvasPoint(camera.WorldToScreenPoint(world), canvas);
    }

    /// <summary>A new interface node under <paramref name="parent"/> that fills it: anchors at the corners, no offsets.</summary>
    public static GameObject CreatUIFullSeneObj(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    private static Camera? CanvasCamera(Canvas canvas) => canvas.WorldCamera ?? canvas.GameObject.World.MainCamera;
}
