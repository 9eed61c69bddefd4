/*
 * Each overridden mouse callback appends its own short name to one list, so a release that counts
 * as a click is told apart from a plain "up".
 */
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Tests.UI;

/// <summary>Records the pointer reactions its object's collider receives, in order.</summary>
internal sealed class MouseProbe : Component
{
    public List<string> Events { get; } = new();

    public int Count(string name) => Events.Count(e => e == name);

    protected override void OnMouseDown() => Events.Add("down");

    protected override void OnMouseDrag() => Events.Add("drag");

    protected override void OnMouseUp() => Events.Add("up");

    protected override void OnMouseUpAsButton() => Events.Add("click");
}
