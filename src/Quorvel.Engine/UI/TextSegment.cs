namespace Quorvel.Engine.UI;

/// <summary>
/// A piece of a fitted label: text of one run on one line, its width at the fitted size, and whether the line ends
/// after it. <see cref="Run"/> is -1 only for the one empty line of a label without runs.
/// </summary>
public readonly record struct TextSegment(string Text, int Run, float Width, bool EndsLine);
