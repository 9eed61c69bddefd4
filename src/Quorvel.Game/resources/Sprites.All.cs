using System.Reflection;
using Quorvel.Engine.Rendering;

namespace Quorvel.Prefabs;

public static partial class Sprites
{
    private static string[]? _allNames;

    /// <summary>
    /// Every sprite name declared here, the numbered trophies and banners included: the one list that the painters
    /// answer to, read from the declarations themselves so that a sprite added above is in it at once.
    /// </summary>
    public static IReadOnlyList<string> AllNames => _allNames ??= ReadAllNames();

    private static string[] ReadAllNames()
    {
        var names = new List<string>();
        foreach (FieldInfo field in typeof(Sprites).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            switch (field.GetValue(null))
            {
                case Sprite sprite:
                    names.Add(sprite.Name);
                    break;
                case Sprite[] numbered:
                    names.AddRange(numbered.Select(s => s.Name));
                    break;
            }
        }
        return names.Order(StringComparer.Ordinal).ToArray();
    }
}
