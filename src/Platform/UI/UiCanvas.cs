using System.Numerics;
using Roadguard.Platform.Core;
using Roadguard.Platform.Input;
using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.UI;

/// <summary>
/// A screen-space canvas: its subtree is laid out in the 1280×720 reference space and scaled with the viewport,
/// drawn over the world in tree order (later siblings on top), canvases among themselves by
/// <see cref="SortOrder"/>. While active it is a pointer hit source, so presses on its elements never reach the
/// world below.
/// </summary>
public sealed class UiCanvas : Component, IPointerHitSource
{
    internal long Sequence = -1;

    /// <summary>Canvases with a higher order are drawn later, on top, and take the pointer first.</summary>
    public int SortOrder { get; set; }

    int IPointerHitSource.Order => SortOrder;

    /// <summary>Viewport pixels per reference pixel.</summary>
    public float Scale => Engine.Viewport.Scale;

    /// <summary>The canvas in reference pixels.</summary>
    public static UiRectangle ReferenceRect => new(Vector2.Zero, new Vector2(Viewing.Viewport.ReferenceWidth, Viewing.Viewport.ReferenceHeight));

    /// <summary>
    /// The object a press at the viewport point goes to: the topmost element under it that takes the pointer,
    /// or the nearest ancestor of it with a pointer handler (a button). Null when nothing is hit or the hit
    /// element has no handler; <see cref="TryHit"/> tells those apart.
    /// </summary>
    public SceneObject? HitTest(Vector2 screenPoint) => TryHit(screenPoint, out var target) ? target : null;

    /// <summary>Whether an element that takes the pointer is under the point, and who receives the press.</summary>
    public bool TryHit(Vector2 screenPoint, out SceneObject? target)
    {
        target = null;
        if (ElementAt(screenPoint) is not { } hit) return false;
        target = PointerHandlers.ReceiverFor(hit);
        return true;
    }

    /// <summary>The topmost element of this canvas that takes the pointer at the point, listened to or not.</summary>
    private SceneObject? ElementAt(Vector2 screenPoint)
    {
        if (IsDestroyed || !SceneObject.ActiveInHierarchy) return null;
        var walk = new UiWalk(this, null) { HitPoint = screenPoint };
        walk.Run();
        return walk.Hit;
    }

    /// <summary>
    /// The receiver of a press at the point over every live canvas of the engine, highest order first; false when
    /// no canvas has an element there (the press then goes to the world).
    /// </summary>
    public static bool TryHitAll(Engine engine, Vector2 screenPoint, out SceneObject? target)
    {
        var canvases = RenderModule.For(engine).Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
            if (canvases[i].TryHit(screenPoint, out target)) return true;
        target = null;
        return false;
    }

    /// <summary>
    /// The topmost element that takes the pointer at the viewport point over every live canvas, whether or not
    /// anything listens to presses on it (a badge, a dial): what a tooltip is looked up from.
    /// </summary>
    public static SceneObject? ElementAtAll(Engine engine, Vector2 screenPoint)
    {
        var canvases = RenderModule.For(engine).Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
            if (canvases[i].ElementAt(screenPoint) is { } hit) return hit;
        return null;
    }

    /// <summary>The screen rectangle (viewport pixels) an element of this canvas is laid out to, or null if it is not under it.</summary>
    public UiRectangle? ScreenRectOf(SceneObject element)
    {
        var walk = new UiWalk(this, null) { Find = element };
        walk.Run();
        return walk.Found;
    }

    internal void Emit(RenderModule module, DrawList list) => new UiWalk(this, list).Run();

    internal override void HandleObjectActivated()
    {
        RenderModule.For(Engine).Add(this);
        Engine.Pointer().AddHitSource(this);
    }

    internal override void HandleObjectDeactivated() => Leave();

    internal override void HandleDestroyed() => Leave();

    private void Leave()
    {
        RenderModule.For(Engine).Remove(this);
        Engine.Pointer().RemoveHitSource(this);
    }
}
