namespace Quorvel.Prefabs;

public static partial class Icons
{
    /// <summary>A quieter speaker: the effects' volume.</summary>
    public const string Volume = "\uf027";

    public const string Minus = "\uf068";

    /// <summary>A half-filled disc, the common sign for colour and contrast: the colour-blind marks.</summary>
    public const string ColorMarks = "\uf042";

    /// <summary>A crescent moon: calmer motion.</summary>
    public const string CalmMotion = "\uf186";
}
