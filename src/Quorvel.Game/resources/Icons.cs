namespace Quorvel.Prefabs;

/// <summary>Glyphs of the bundled icon font used on the screens.</summary>
public static partial class Icons
{
    public const string Refresh = "\uf021";
    public const string HandUp = "\uf0a6";
    public const string HandDown = "\uf0a7";
    public const string Trophy = "\uf091";
    public const string Star = "\uf005";
    public const string Lock = "\uf023";
}
