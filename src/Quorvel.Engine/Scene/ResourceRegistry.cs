namespace Quorvel.Engine.Scene;

/// <summary>Resources by path: prefabs, data assets, clips and bytes that the game and host register at start-up.</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, object> _items = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _loads = new(StringComparer.Ordinal);

    public void Register(string path, object resource) => _items[path] = resource;

    public bool Contains(string path) => _items.ContainsKey(path);

    /// <summary>The resource at the path if it is a <typeparamref name="T"/>; none otherwise.</summary>
    public T? Load<T>(string path) where T : class
    {
        _loads[path] = LoadCount(path) + 1;
        return _items.TryGetValue(path, out object? o) ? o as T : null;
    }

    /// <summary>How often a path was loaded; tests use it to check caching.</summary>
    public int LoadCount(string path) => _loads.TryGetValue(path, out int n) ? n : 0;
}
