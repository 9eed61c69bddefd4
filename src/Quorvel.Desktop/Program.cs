using Quorvel.Desktop;

LaunchOptions options;
try
{
    options = LaunchOptions.Parse(args, LaunchOptions.DefaultDataDir);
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
using var game = new QuorvelGame(options);
game.Run();
return game.ExitCode;
