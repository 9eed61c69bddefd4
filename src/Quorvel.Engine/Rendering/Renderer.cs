using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Rendering;

/// <summary>A component that contributes draw commands when its object is active.</summary>
public abstract class Renderer : Component
{
    /// <summary>Adds this frame's commands; <paramref name="context"/> says which canvas (if any) the renderer is on.</summary>
    protected internal abstract void Emit(DrawList list, in DrawContext context);
}
