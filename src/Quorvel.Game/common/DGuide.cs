namespace Quorvel.Common;

/// <summary>One tutorial step: the board and shapes it lays out, the slot that moves, its target cells and texts.</summary>
public class DGuide
{
    /// <summary>Step id; steps run by id from 0.</summary>
    public int Id { get; set; }

    /// <summary>Step kind, one of the <see cref="GuideType"/> values.</summary>
    public int Type { get; set; }

    /// <summary>Whether the next step starts as soon as this one finishes.</summary>
    public bool Next { get; set; }

    /// <summary>The board to lay out in the boolean-grid text form; empty keeps the player's board and slots.</summary>
    public string Board { get; set; } = string.Empty;

    /// <summary>Catalog positions for the three tray slots and the box; -1 is empty.</summary>
    public List<int> Group { get; set; } = new();

    /// <summary>1-based numbers of the slots enabled during the step.</summary>
    public List<int> Unlock { get; set; } = new();

    /// <summary>1-based number of the one slot that may be dragged: 1 to 3 a tray slot, 4 the box.</summary>
    public int Move { get; set; }

    /// <summary>Target cells in the cell-list text form; the finger points at the first.</summary>
    public string Tips { get; set; } = string.Empty;

    public string StartText { get; set; } = string.Empty;

    public string EndText { get; set; } = string.Empty;
}
