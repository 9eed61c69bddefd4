using Quorvel.Desktop.Platform;

namespace Quorvel.Desktop;

// The desktop answers the game's device requests itself: advertisements, analytics and vibration.
public sealed partial class QuorvelGame
{
    private void UseDesktopPlatform()
    {
        PlatformComponent bridge = PlatformComponent.Instance ?? throw new InvalidOperationException("the scene has no platform bridge");
        var analytics = new AnalyticsFile(Path.Combine(_options.DataDir, AnalyticsFile.FileName));
        bridge.Platform = new DesktopPlatform(_options.AdAnswer, analytics, _world.Shake);
    }
}
