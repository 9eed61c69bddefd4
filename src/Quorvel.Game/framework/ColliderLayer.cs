namespace ZkFramework;

/// <summary>
/// The layer of a collider for the framework's rays (a collider without one lies on layer 0), and the names of
/// the 32 layers, which the game sets up once like any other project setting.
/// </summary>
public sealed class ColliderLayer : Component
{
    public const int LayerCount = 32;

    private static readonly string[] Names = CreateNames();
    private int _layer;

    /// <summary>The layer number, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value < 0 || value >= LayerCount)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"{Name}: layer {value} is outside 0..{LayerCount - 1}");
            }
            _layer = value;
        }
    }

    /// <summary>The name of a layer; empty for an unnamed one.</summary>
    public static string LayerToName(int layer) => layer >= 0 && layer < LayerCount ? Names[layer] : string.Empty;

    /// <summary>The number of the layer with that name, or −1.</summary>
    public static int NameToLayer(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(Names, name);

    /// <summary>Names a layer; an empty name leaves it unnamed.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if (layer < 0 || layer >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), $"layer {layer} is outside 0..{LayerCount - 1}");
        }
        Names[layer] = name ?? string.Empty;
    }

    /// <summary>Forgets every name but "Default", as a new run starts.</summary>
    internal static void ResetNames() => CreateNames().CopyTo(Names, 0);

    private static string[] CreateNames()
    {
        var names = new string[LayerCount];
        Array.Fill(names, string.Empty);
        names[0] = "Default";
        return names;
    }
}
