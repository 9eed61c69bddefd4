using Quorvel.Engine;
using Quorvel.Engine.Rendering;

namespace Quorvel.Desktop.Art;

/// <summary>
/// Sprites by name with a stand-in: no sprite gives the stand-in quietly, an unknown name gives it too and is
/// logged once, so a missing picture shows up in the log without flooding it every frame.
/// </summary>
public sealed class SpriteTable<T> where T : class
{
    private readonly Dictionary<string, T> _items;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly bool _reportUnknown;

    /// <summary>A table over <paramref name="items"/>; <paramref name="reportUnknown"/> false keeps unknown names quiet (art known to be missing).</summary>
    public SpriteTable(IReadOnlyDictionary<string, T> items, string fallbackName, bool reportUnknown = true)
    {
        _reportUnknown = reportUnknown;
        _items = new Dictionary<string, T>(items, StringComparer.Ordinal);
        Fallback = _items.TryGetValue(fallbackName, out T? fallback)
            ? fallback
            : throw new ArgumentException($"the art has no \"{fallbackName}\" sprite to stand in for missing ones", nameof(items));
    }

    public T Fallback { get; }

    public IEnumerable<T> All => _items.Values;

    public T Get(Sprite? sprite)
    {
        if (sprite == null)
        {
            return Fallback;
        }
        if (_items.TryGetValue(sprite.Name, out T? found))
        {
            return found;
        }
        if (_reportUnknown && _reported.Add(sprite.Name))
        {
            Debug.LogWarning($"Art: no sprite named \"{sprite.Name}\"; drawing a plain square instead");
        }
        return Fallback;
    }
}
