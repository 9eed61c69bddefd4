using System.Reflection;

namespace Quorvel.Gallery;

/// <summary>Finds every set of gallery pictures in an assembly and lists their pictures by name.</summary>
public static class GalleryCatalog
{
    /// <summary>All pictures of the game itself.</summary>
    public static IReadOnlyList<GalleryShot> All() => Discover(typeof(GalleryCatalog).Assembly);

    /// <summary>
    /// The pictures of every concrete class in <paramref name="assembly"/> that offers a set, sorted by name. Two
    /// pictures of one name would overwrite each other's file, so that is refused with both set names.
    /// </summary>
    public static IReadOnlyList<GalleryShot> Discover(Assembly assembly) => Collect(assembly.GetTypes());

    /// <summary>The pictures of those of <paramref name="types"/> that offer a set, sorted by name.</summary>
    public static IReadOnlyList<GalleryShot> Collect(IEnumerable<Type> types)
    {
        var byName = new Dictionary<string, (GalleryShot Shot, Type Set)>(StringComparer.Ordinal);
        foreach (Type type in types.OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            if (type.IsAbstract || type.IsInterface || !typeof(IGalleryShots).IsAssignableFrom(type))
            {
                continue;
            }
            if (type.GetConstructor(Type.EmptyTypes) == null)
            {
                throw new InvalidOperationException($"gallery set {type.Name} needs a constructor without arguments");
            }
            var set = (IGalleryShots)Activator.CreateInstance(type)!;
            foreach (GalleryShot shot in set.Shots())
            {
                if (byName.TryGetValue(shot.Name, out var earlier))
                {
                    throw new InvalidOperationException(
                        $"gallery picture \"{shot.Name}\" is offered by both {earlier.Set.Name} and {type.Name}");
                }
                byName.Add(shot.Name, (shot, type));
            }
        }
        return byName.Values.Select(v => v.Shot).OrderBy(s => s.Name, StringComparer.Ordinal).ToList();
    }
}
