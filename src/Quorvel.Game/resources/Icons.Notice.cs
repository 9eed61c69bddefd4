namespace Quorvel.Prefabs;

public static partial class Icons
{
    /// <summary>A triangle with an exclamation mark.</summary>
    public const string Warning = "\uf071";
}
