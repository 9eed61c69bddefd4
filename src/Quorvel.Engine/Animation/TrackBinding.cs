using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Animation;

/// <summary>The object a track drives, found once when its clip starts playing.</summary>
internal readonly record struct TrackBinding(Transform? Transform, SpriteRenderer? Sprite, Graphic? Graphic);
