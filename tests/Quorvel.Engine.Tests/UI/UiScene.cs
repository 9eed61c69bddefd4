using Quorvel.Engine.Hosting;
using Quorvel.Engine.Input;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.UI;

/// <summary>
/// A small scene for pointer tests: a 540 x 960 headless window, a camera at the origin showing 19.2 world units
/// of height, and a root canvas, on which one canvas unit is 0.01 world units.
/// </summary>
internal sealed class UiScene
{
    public UiScene()
    {
        Host = new HeadlessHost();
        var camera = new GameObject("Camera");
        camera.AddComponent<Camera>().OrthographicSize = 9.6f;
        Canvas = AddCanvas("Canvas", 0);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }

    public Canvas AddCanvas(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A UI element of the given type centred at a canvas position, under the root canvas unless told otherwise.</summary>
    public T Add<T>(string name, Vector2 canvasPosition, Vector2 size, Transform? parent = null) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent ?? Canvas.Transform, false);
        T component = go.AddComponent<T>();
        RectTransform rect = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = canvasPosition;
        return component;
    }

    /// <summary>A button with its image: the usual way a window builds one.</summary>
    public Button AddButton(string name, Vector2 canvasPosition, Transform? parent = null)
    {
        Image image = Add<Image>(name, canvasPosition, new Vector2(200f, 200f), parent);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>A world object with a sprite and a 2 x 2 collider, and a probe that records its pointer reactions.</summary>
    public MouseProbe AddCollider(string name, Vector2 worldPosition, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.Transform.Position = worldPosition;
        SpriteRenderer sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("Cell");
        sprite.SortingOrder = sortingOrder;
        sprite.Size = new Vector2(2f, 2f);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
        return go.AddComponent<MouseProbe>();
    }

    /// <summary>The world position of a point given in root canvas units.</summary>
    public Vector2 ToWorld(Vector2 canvasPosition) => Canvas.Transform.TransformPoint(canvasPosition);
}
