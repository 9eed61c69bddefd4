using Quorvel.Desktop;
using Quorvel.Engine.Scene;

namespace Quorvel.Dev.Showcase;

/// <summary>--scene showcase: the window runs the engine showcase in place of the game, to check the host on its own.</summary>
public sealed class ShowcaseDriver : IRunDriver
{
    public bool BuildScene(World world)
    {
        ShowcaseScene.Build(world);
        return true;
    }
}
