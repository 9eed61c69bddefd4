namespace Quorvel.Engine.Rendering;

/// <summary>What a draw command draws.</summary>
public enum DrawKind
{
    /// <summary>A sprite stretched over the command's rectangle (optionally partly filled).</summary>
    Sprite,

    /// <summary>A label laid out in the command's rectangle.</summary>
    Text,

    /// <summary>Coloured triangles in the command's local units.</summary>
    Mesh,
}
