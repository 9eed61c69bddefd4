namespace Quorvel.Common;

/// <summary>The kinds of tutorial step, the values of <see cref="DGuide.Type"/>.</summary>
public static class GuideType
{
    /// <summary>The player drops the moving shape on the step's cells.</summary>
    public const short Placed = 1;

    /// <summary>The player puts the moving shape into the storage box.</summary>
    public const short PutBox = 2;

    /// <summary>A text in a pop-up panel that closes itself.</summary>
    public const short Popup = 3;

    /// <summary>A tip text over the board.</summary>
    public const short PromptTex = 4;
}
