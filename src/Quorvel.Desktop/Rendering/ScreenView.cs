using Quorvel.Engine;
using Quorvel.Engine.Rendering;

namespace Quorvel.Desktop.Rendering;

/// <summary>World units to back-buffer pixels through a camera: centred on it, y up in the world, y down on screen.</summary>
public static class ScreenView
{
    public static Affine2 WorldToScreen(Vector3 cameraPosition, float orthographicSize, int width, int height)
    {
        float pixelsPerUnit = height / (2f * orthographicSize);
        return new Affine2(
            pixelsPerUnit, 0f,
            0f, -pixelsPerUnit,
            width / 2f - cameraPosition.X * pixelsPerUnit,
            height / 2f + cameraPosition.Y * pixelsPerUnit);
    }

    public static Affine2 WorldToScreen(Camera camera, int width, int height) =>
        WorldToScreen(camera.Transform.Position, camera.OrthographicSize, width, height);
}
