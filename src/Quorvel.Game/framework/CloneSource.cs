namespace ZkFramework;

/// <summary>
/// Remembers the template a scene object was built from, so code can make more objects just like it (the calendar
/// fills its grid with copies of its first cell).
/// </summary>
public class CloneSource : Component
{
    public Prefab? Template { get; set; }

    /// <summary>A new copy of <paramref name="original"/> under <paramref name="parent"/>, built from its template.</summary>
    public static GameObject Copy(GameObject original, Transform parent)
    {
        Prefab template = original.GetComponent<CloneSource>()?.Template
            ?? throw new InvalidOperationException($"{original.Name}: it was not built from a template, so it cannot be copied");
        GameObject copy = template.Instantiate(parent);
        copy.Name = original.Name;
        return copy;
    }
}
