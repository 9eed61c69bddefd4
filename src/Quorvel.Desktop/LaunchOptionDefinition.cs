namespace Quorvel.Desktop;

/// <summary>
/// An option a program adds to the game's own: its name ("--bench"), the placeholder of its value on the usage line
/// ("N") and how its value is read, throwing <see cref="LaunchOptionsException"/> on a bad one.
/// </summary>
public sealed record LaunchOptionDefinition(string Name, string Placeholder, Func<string, object> Read)
{
    /// <summary>An option taking a whole number of at least <paramref name="min"/>.</summary>
    public static LaunchOptionDefinition WholeNumber(string name, string placeholder, int min) =>
        new(name, placeholder, value => OptionValues.WholeNumber(name, value, min));

    /// <summary>An option taking a path or another text that must not be empty.</summary>
    public static LaunchOptionDefinition Text(string name, string placeholder) =>
        new(name, placeholder, value => OptionValues.NotEmpty(name, value));

    /// <summary>The option as the usage line shows it.</summary>
    public string Usage => $"[{Name} {Placeholder}]";
}
