using System.Globalization;

namespace Quorvel.Desktop.Tests;

/// <summary>How long the long checks run: a few seconds by default, more through an environment variable.</summary>
public static class CheckSize
{
    /// <summary>The value of <paramref name="variable"/> when it holds a positive whole number, else <paramref name="standard"/>.</summary>
    public static int From(string variable, int standard) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : standard;
}
