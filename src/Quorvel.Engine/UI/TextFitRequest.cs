namespace Quorvel.Engine.UI;

/// <summary>What a label asks of its layout: its rectangle, font size, and whether it wraps and may shrink.</summary>
public readonly record struct TextFitRequest(
    float Width,
    float Height,
    float FontSize,
    bool Wrap,
    bool ShrinkToFit,
    float MinFontSize,
    float LineSpacing,
    bool Icon);
