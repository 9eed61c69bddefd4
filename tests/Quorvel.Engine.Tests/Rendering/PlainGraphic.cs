using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.Rendering;

// Stands in for the real UI graphics, so the draw order tests depend on the scene walk alone.
internal sealed class PlainGraphic : Graphic
{
    protected override void Emit(DrawList list, in DrawContext context) => list.Add(BaseCommand(DrawKind.Sprite, context));
}
