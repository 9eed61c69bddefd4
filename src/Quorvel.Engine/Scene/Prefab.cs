namespace Quorvel.Engine.Scene;

/// <summary>
/// A template for scene objects: a builder that lays out a fresh hierarchy. The hierarchy is built inactive and
/// switched to <see cref="StoredActive"/> only when complete, so components wake with all their children present.
/// </summary>
public sealed class Prefab
{
    private readonly Action<GameObject> _build;

    public Prefab(string name, Action<GameObject> build, bool storedActive = true)
    {
        Name = name;
        _build = build;
        StoredActive = storedActive;
    }

    public string Name { get; }

    /// <summary>Whether the root of a new copy is active (and so wakes) as soon as it is built.</summary>
    public bool StoredActive { get; }

    public GameObject Instantiate(Transform? parent = null)
    {
        var root = new GameObject(Name);
        root.SetActive(false);
        if (parent != null)
        {
            root.Transform.SetParent(parent, false);
        }
        _build(root);
        root.SetActive(StoredActive);
        return root;
    }
}
