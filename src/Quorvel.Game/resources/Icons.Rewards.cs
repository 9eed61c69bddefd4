/*
 * Names icon-font glyphs, each a single private-use character.
 */
namespace Quorvel.Prefabs;

public static partial class Icons
{
    public const string Cog = "\uf013";
    public const string Close = "\uf00d";
    public const string Plus = "\uf067";
    public const string Play = "\uf04b";
}
