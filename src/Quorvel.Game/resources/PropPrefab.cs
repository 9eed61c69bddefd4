using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using Quorvel.Flight;

namespace Quorvel.Prefabs;

/// <summary>The flying reward templates "Prop/Gold" and "Prop/Key", and the root they fly under.</summary>
public static class PropPrefab
{
    public const string RootName = "FlightPropRoot";

    // above every window, so a reward stays visible all the way to its counter
    private const int RootSortingOrder = 28;

    private const float PropSize = 84f;

    public static void Register(ResourceRegistry registry)
    {
        registry.Register("Prop/" + PropType.Gold, Create(PropType.Gold, FlightProp.PropType.Gold, Sprites.GoldIcon));
        registry.Register("Prop/" + PropType.Key, Create(PropType.Key, FlightProp.PropType.Key, Sprites.KeyIcon));
    }

    /// <summary>Turns the scene's flying-prop root into a canvas of its own, fitted to the camera like every window.</summary>
    public static void BuildRoot(GameObject root)
    {
        root.AddComponent<RectTransform>();
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = RootSortingOrder;
        // the props fly to the battle screen's counters, so the root turns with it on a wide window
        canvas.WideReference = SceneLayout.WideCanvas;
    }

    private static Prefab Create(string name, FlightProp.PropType type, Sprite sprite) => new(name, root =>
    {
        RectTransform rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(PropSize, PropSize);
        Image image = root.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = Color.White;
        image.PreserveAspect = true;
        root.AddComponent<FlightProp>().type = type;
    });
}
