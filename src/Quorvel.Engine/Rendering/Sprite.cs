namespace Quorvel.Engine.Rendering;

/// <summary>A picture by its name in the host's art atlas; the host decides how it looks.</summary>
public sealed class Sprite : IEquatable<Sprite>
{
    public Sprite(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public bool Equals(Sprite? other) => other is not null && other.Name == Name;
    public override bool Equals(object? obj) => obj is Sprite s && Equals(s);
    public override int GetHashCode() => Name.GetHashCode(StringComparison.Ordinal);
    public override string ToString() => Name;
}
