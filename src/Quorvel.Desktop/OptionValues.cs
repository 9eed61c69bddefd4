using System.Globalization;

namespace Quorvel.Desktop;

/// <summary>Reads the value of an option, or throws <see cref="LaunchOptionsException"/> naming the option and what is wrong.</summary>
public static class OptionValues
{
    public static string NotEmpty(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new LaunchOptionsException($"{name} needs a value") : value;

    public static int WholeNumber(string name, string value, int min)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
        {
            throw new LaunchOptionsException($"{name}: \"{value}\" is not a whole number");
        }
        if (n < min)
        {
            throw new LaunchOptionsException($"{name}: {n} is too small; the least is {min}");
        }
        return n;
    }
}
