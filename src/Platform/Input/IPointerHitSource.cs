using System.Numerics;
using Roadguard.Platform.Core;

namespace Roadguard.Platform.Input;

/// <summary>
/// Something drawn over the world that can take the pointer first: a UI canvas. Registered on
/// <see cref="PointerInput"/>; sources are asked from the highest <see cref="Order"/> down, and the first that
/// reports a hit takes the press, so the world below never sees it.
/// </summary>
public interface IPointerHitSource
{
    /// <summary>Drawing order: higher is drawn later, on top, and asked first.</summary>
    int Order { get; }

    /// <summary>
    /// Whether something of this source is under the screen point. <paramref name="target"/> is the object whose
    /// behaviours get the press; a hit with a null target still blocks (a panel nobody listens to).
    /// </summary>
    bool TryHit(Vector2 screen, out SceneObject? target);
}
