using System.Numerics;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;

namespace Roadguard.Platform.Input;

/// <summary>
/// The pointer: the host queues what happened (moves, presses, releases, in viewport pixels) and the module
/// applies it in the input phase of the next frame, in the order queued. A press goes to the topmost receiver
/// under the pointer: the UI hit sources first (highest order first), then world colliders under the world point
/// (higher sorting layer, then higher sorting order, then nearer to the camera, i.e. smaller z, then the collider
/// that entered the world last). Drag and release go to the object that got the press, wherever the pointer is.
/// A drag event goes out every frame the press is held after the frame it began, moved or not, because the game
/// re-tests the spot under a dragged tower every frame.
/// </summary>
public sealed class PointerInput : IInputModule
{
    private readonly Engine _engine;
    private readonly List<IPointerHitSource> _sources = new();
    private readonly List<PendingPointer> _pending = new();
    private readonly List<Collider> _hits = new();
    private readonly PointerEventData _data = new();
    private bool _queuedDown;
    private Vector2 _queuedPosition;
    private bool _pressFromEarlierFrame;
    private bool _hoverStale = true;
    private bool _queuedSecondary;
    private SceneObject? _capture;
    private int _framesSincePick;

    /// <summary>A still pointer's hover is picked again this often, in frames.</summary>
    public const int RepickFrames = 8;

    public PointerInput(Engine engine) => _engine = engine ?? throw new ArgumentNullException(nameof(engine));

    /// <summary>The engine's pointer module, added to the engine the first time anyone asks.</summary>
    public static PointerInput For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetModule<PointerInput>() ?? engine.AddModule(new PointerInput(engine));
    }

    /// <summary>The button is held (as of this frame's input phase).</summary>
    public bool IsDown { get; private set; }

    /// <summary>The button went down during this frame.</summary>
    public bool WentDownThisFrame { get; private set; }

    /// <summary>The button went up during this frame.</summary>
    public bool WentUpThisFrame { get; private set; }

    /// <summary>Pointer position in viewport pixels (origin top left, y down).</summary>
    public Vector2 ScreenPosition { get; private set; }

    /// <summary>The pointer's world position through the engine's camera.</summary>
    public Vector2 WorldPosition => _engine.Camera.ScreenToWorld(ScreenPosition);

    /// <summary>The object that got the current press, while it is held.</summary>
    public SceneObject? PressTarget { get; private set; }

    /// <summary>
    /// The receiver a press would reach where the pointer rests (a button, a tower), for hover looks and
    /// tooltips. Picked again when the pointer moved, pressed or released, or the last one went inactive, and
    /// every few frames besides, so a dialog opening over a still pointer takes the hover from what it covers.
    /// </summary>
    public SceneObject? HoverTarget { get; private set; }

    /// <summary>
    /// The pointer rests somewhere between presses, as a mouse does (the default, the desktop's). A touch screen's
    /// does not: once the finger lifts nothing is under it, so <see cref="HoverTarget"/> is null between touches.
    /// </summary>
    public bool Hovers { get; set; } = true;

    /// <summary>The secondary (right) button went down during this frame: the desktop's "cancel".</summary>
    public bool SecondaryWentDownThisFrame { get; private set; }

    /// <summary>Hears what each input phase applies (a replay recorder); none by default.</summary>
    public IInputTap? Tap { get; set; }

    // ---- what the host feeds -----------------------------------------------------------------------------

    /// <summary>The pointer moved to a viewport point.</summary>
    public void QueueMove(Vector2 screen)
    {
        _queuedPosition = screen;
        _pending.Add(new PendingPointer(PointerChange.Move, screen));
    }

    /// <summary>The button went down at a viewport point.</summary>
    public void QueueDown(Vector2 screen)
    {
        _queuedPosition = screen;
        _queuedDown = true;
        _pending.Add(new PendingPointer(PointerChange.Down, screen));
    }

    /// <summary>The button went up where the pointer is.</summary>
    public void QueueUp() => QueueUp(_queuedPosition);

    /// <summary>The button went up at a viewport point.</summary>
    public void QueueUp(Vector2 screen)
    {
        _queuedPosition = screen;
        _queuedDown = false;
        _pending.Add(new PendingPointer(PointerChange.Up, screen));
    }

    /// <summary>The secondary button was clicked; seen in the next frame.</summary>
    public void QueueSecondaryClick() => _queuedSecondary = true;

    /// <summary>
    /// Sends the next press to this object wherever the pointer is (null withdraws it): a tower picked up by a
    /// key is dropped by the click that follows, not pressed onto whatever lies under it.
    /// </summary>
    public void CaptureNextPress(SceneObject? target) => _capture = target;

    /// <summary>The object the next press is promised to, if any.</summary>
    public SceneObject? Captured => _capture;

    /// <summary>Makes the next input phase pick the hover target again (after a screen changed under a still pointer).</summary>
    public void RefreshHover() => _hoverStale = true;

    /// <summary>For hosts that poll: the pointer's position and button this frame; only the changes are queued.</summary>
    public void Feed(Vector2 screen, bool down)
    {
        if (down != _queuedDown)
        {
            if (down) QueueDown(screen);
            else QueueUp(screen);
        }
        else if (screen != _queuedPosition)
        {
            QueueMove(screen);
        }
    }

    // ---- receivers ---------------------------------------------------------------------------------------

    /// <summary>Adds a source asked before the world (a UI canvas).</summary>
    public void AddHitSource(IPointerHitSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    public void RemoveHitSource(IPointerHitSource source) => _sources.Remove(source);

    /// <summary>
    /// The receiver a press at the screen point would reach, and whether anything is under it at all (a UI hit
    /// with no target blocks the world and reaches nobody).
    /// </summary>
    public bool TryPick(Vector2 screen, out SceneObject? receiver)
    {
        IPointerHitSource? best = null;
        SceneObject? bestTarget = null;
        // Highest order first; on equal order the one added later is on top.
        for (var i = _sources.Count - 1; i >= 0; i--)
        {
            var source = _sources[i];
            if (best is not null && source.Order <= best.Order) continue;
            if (TryHit(source, screen, out var target))
            {
                best = source;
                bestTarget = target;
            }
        }
        if (best is not null)
        {
            receiver = bestTarget;
            return true;
        }
        receiver = PickWorld(_engine.Camera.ScreenToWorld(screen));
        return receiver is not null;
    }

    // ---- the input phase ---------------------------------------------------------------------------------

    /// <summary>Applies the queued changes in order and sends press, drag and release events.</summary>
    public void DispatchInput()
    {
        WentDownThisFrame = false;
        WentUpThisFrame = false;
        SecondaryWentDownThisFrame = _queuedSecondary;
        _queuedSecondary = false;
        if (SecondaryWentDownThisFrame) Tap?.SecondaryClick();
        if (_pending.Count > 0) _hoverStale = true;
        for (var i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            Tap?.Pointer(p.Change == PointerChange.Down, p.Change == PointerChange.Up, p.Screen);
            ScreenPosition = p.Screen;
            switch (p.Change)
            {
                case PointerChange.Down when !IsDown:
                    IsDown = true;
                    WentDownThisFrame = true;
                    _pressFromEarlierFrame = false;
                    _data.PressScreenPosition = p.Screen;
                    SceneObject? receiver;
                    if (_capture is { IsDestroyed: false } captured)
                        receiver = captured;
                    else
                        TryPick(p.Screen, out receiver);
                    _capture = null;
                    PressTarget = receiver;
                    Send(receiver, PointerChange.Down);
                    break;
                case PointerChange.Up when IsDown:
                    IsDown = false;
                    WentUpThisFrame = true;
                    var target = PressTarget;
                    PressTarget = null;
                    Send(target, PointerChange.Up);
                    break;
            }
        }
        _pending.Clear();
        if (HoverTarget is { } hovered && (hovered.IsDestroyed || !hovered.ActiveInHierarchy)) _hoverStale = true;
        if (++_framesSincePick >= RepickFrames) _hoverStale = true;
        if (_hoverStale)
        {
            _hoverStale = false;
            _framesSincePick = 0;
            TryPick(ScreenPosition, out var hover);
            HoverTarget = Hovers || IsDown ? hover : null;
        }
        if (IsDown && _pressFromEarlierFrame) Send(PressTarget, PointerChange.Move);
        if (IsDown) _pressFromEarlierFrame = true;
    }

    private bool TryHit(IPointerHitSource source, Vector2 screen, out SceneObject? target)
    {
        try
        {
            return source.TryHit(screen, out target);
        }
        catch (Exception e)
        {
            // A broken canvas must not take the pointer down with it.
            _engine.Log.Error($"Pointer hit test of {source.GetType().Name} failed: {e.Message}");
            target = null;
            return false;
        }
    }

    private SceneObject? PickWorld(Vector2 world)
    {
        var physics = _engine.GetModule<PhysicsWorld>();
        if (physics is null) return null;
        physics.OverlapPoint(world, _hits);
        Collider? best = null;
        int bestLayer = 0, bestOrder = 0;
        var bestZ = 0f;
        // Hits come in entry order, so a later one wins a full tie.
        foreach (var c in _hits)
        {
            var key = c.SceneObject.GetComponent<IPointerSortKey>() ?? c.SceneObject.GetComponentInChildren<IPointerSortKey>();
            var layer = key?.SortingLayerRank ?? 0;
            var order = key?.SortingOrder ?? 0;
            var z = c.Transform.Position.Z;
            if (best is null || layer > bestLayer || (layer == bestLayer && (order > bestOrder || (order == bestOrder && z <= bestZ))))
            {
                best = c;
                bestLayer = layer;
                bestOrder = order;
                bestZ = z;
            }
        }
        _hits.Clear();
        return best?.SceneObject;
    }

    private void Send(SceneObject? target, PointerChange change)
    {
        if (target is null || target.IsDestroyed) return;
        _data.ScreenPosition = ScreenPosition;
        _data.WorldPosition = WorldPosition;
        _data.Target = target;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            switch (change)
            {
                case PointerChange.Down: _engine.Guard(b, "OnPointerDown", static (t, d) => t.OnPointerDown(d), _data); break;
                case PointerChange.Move: _engine.Guard(b, "OnPointerDrag", static (t, d) => t.OnPointerDrag(d), _data); break;
                case PointerChange.Up: _engine.Guard(b, "OnPointerUp", static (t, d) => t.OnPointerUp(d), _data); break;
            }
        }
    }
}
