namespace ZkFramework;

/// <summary>Lookups in the scene-object tree.</summary>
public static class Expand
{
    /// <summary>The component of type <typeparamref name="T"/> on the descendant at a path of names such as "Window/Close".</summary>
    public static T GetComponentInChildren<T>(Transform transform, string childrenPath) where T : class =>
        Child(transform, childrenPath).GameObject.GetComponent<T>()
            ?? throw new InvalidOperationException($"{transform.Name}/{childrenPath}: no {typeof(T).Name}");

    /// <summary>
    /// The descendant at a path of names; a window's prefab always provides it, so a missing one is a fault, told with
    /// the window (the transform's own name) and the path.
    /// </summary>
    public static Transform Child(Transform transform, string childrenPath) =>
        transform.Find(childrenPath)
            ?? throw new InvalidOperationException($"{transform.Name}: no child at \"{childrenPath}\"");

    /// <summary>The first descendant named <paramref name="name"/>, depth first in child order; none when nothing matches.</summary>
    public static Transform? FindInDescendant(Transform transform, string name)
    {
        for (int i = 0; i < transform.ChildCount; i++)
        {
            Transform child = transform.GetChild(i);
            if (child.Name == name)
            {
                return child;
            }
            Transform? found = FindInDescendant(child, name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Exchanges two variables.</summary>
    public static void Swap<T>(ref T lhs, ref T rhs) => (lhs, rhs) = (rhs, lhs);
}
