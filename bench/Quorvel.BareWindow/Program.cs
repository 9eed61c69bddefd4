using System.Globalization;
using Quorvel.BareWindow;

// usage: BareWindow [--frames N]; without it the window stays until it is closed
int? frames = null;
if (args.Length == 2 && args[0] == "--frames" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0)
{
    frames = n;
}
else if (args.Length != 0)
{
    Console.Error.WriteLine("usage: BareWindow [--frames N]");
    return 2;
}
using var game = new BareGame(frames);
game.Run();
return 0;
