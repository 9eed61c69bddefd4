namespace Quorvel;

/// <summary>The place of an iPhone platform; it behaves as the plain platform and this build never makes it.</summary>
public class IOSComponet : PlatformInterface
{
}
