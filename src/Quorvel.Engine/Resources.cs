using Quorvel.Engine.Scene;

namespace Quorvel.Engine;

/// <summary>Loads resources by path from the current world's registry.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => World.Current.Resources.Load<T>(path);
}
