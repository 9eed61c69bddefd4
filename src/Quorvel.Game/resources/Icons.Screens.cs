/*
 * Holds single private-use code points as strings, which show as pictures only in text drawn with
 * the bundled icon font, not an ordinary one.
 */
namespace Quorvel.Prefabs;

public static partial class Icons
{
    public const string Home = "\uf015";
    public const string Sound = "\uf028";
    public const string SoundOff = "\uf026";
    public const string Vibration = "\uf10b";
    public const string Calendar = "\uf073";
    public const string Store = "\uf07a";
    public const string Eye = "\uf06e";
    public const string Globe = "\uf0ac";
    public const string ChevronLeft = "\uf053";
    public const string ChevronRight = "\uf054";
}
