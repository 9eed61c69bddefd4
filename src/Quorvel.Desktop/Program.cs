using Quorvel.Desktop;

LaunchOptions options;
try
{
    options = LaunchOptions.Parse(args, LaunchOptions.DefaultDataDir);
    if (!options.ShowHelp)
    {
        LaunchChecks.Apply(options);
    }
}
catch (LaunchOptionsException e)
{
    Console.Error.WriteLine($"Quorvel: {e.Message}");
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}
if (options.Autoplay is int turns)
{
    return Quorvel.Desktop.Autoplay.HeadlessAutoplay.Run(options, turns);
}
using var game = new QuorvelGame(options);
game.Run();
return game.ExitCode;
