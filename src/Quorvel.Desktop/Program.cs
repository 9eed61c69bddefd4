/*
 * Runs the game in a window, or returns Read's exit code when it yields no LaunchOptions.
 */
using Quorvel.Desktop;

if (GameLaunch.Read(args, LaunchOptions.Usage, Array.Empty<LaunchOptionDefinition>(), check: null, out int exitCode) is not LaunchOptions options)
{
    return exitCode;
}
return GameLaunch.InWindow(options);
