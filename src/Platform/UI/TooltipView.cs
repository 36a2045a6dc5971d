using System.Numerics;
using Roadguard.Platform.Core;
using Roadguard.Platform.Input;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Viewing;

namespace Roadguard.Platform.UI;

/// <summary>
/// Shows the <see cref="Tooltip"/> of what the pointer rests on, after a short real-time pause (tooltips work
/// while the game is paused or frozen by a drag), beside the pointer and kept inside the screen. UI elements
/// are asked first, then the world object a press would reach. A press, a move onto something else or the
/// thing going away hides it. Lives on a holder over the whole canvas; <see cref="Panel"/> is its child that
/// is shown and placed, with the <see cref="Title"/> and <see cref="Body"/> texts inside it.
/// </summary>
public sealed class TooltipView : Behaviour
{
    private readonly TextLayout _layout = new();
    private Tooltip? _source;
    private Vector2 _restingAt = new(float.NaN);
    private float _rested;
    private bool _shown;
    private int _framesSinceLook;
    private bool _quietUntilMoved;
    private int _shownRevision;
    private Vector2 _shownAt;

    /// <summary>The box that is shown; its rect is placed here (top-left anchored).</summary>
    public SceneObject? Panel { get; set; }

    public Text? Title { get; set; }

    public Text? Body { get; set; }

    /// <summary>Seconds of real time the pointer rests before the tip shows.</summary>
    public float Delay { get; set; } = 0.35f;

    /// <summary>Panel width in reference pixels; the body wraps inside it.</summary>
    public float Width { get; set; } = 340f;

    /// <summary>Room around the texts, reference pixels.</summary>
    public float Padding { get; set; } = 12f;

    /// <summary>Height of the title line, reference pixels.</summary>
    public float TitleHeight { get; set; } = 30f;

    /// <summary>The tooltip on show, if any (for tests).</summary>
    public Tooltip? Shown => _shown ? _source : null;

    protected internal override void OnEnable() => Hide();

    protected internal override void Update()
    {
        var pointer = Engine.Pointer();
        if (pointer.IsDown || pointer.WentDownThisFrame)
        {
            // A press acts; it does not ask. The same thing shows again only after the pointer moves.
            Hide();
            _source = null;
            _quietUntilMoved = true;
            _restingAt = pointer.ScreenPosition;
            return;
        }
        var at = pointer.ScreenPosition;
        if (_quietUntilMoved && at == _restingAt) return;
        _quietUntilMoved = false;
        // Looked up again when the pointer moves, when the thing goes, and every few frames for what opens over it.
        if (at != _restingAt || ++_framesSinceLook >= PointerInput.RepickFrames || _source is { } s && (s.IsDestroyed || !s.SceneObject.ActiveInHierarchy))
        {
            _framesSinceLook = 0;
            _restingAt = at;
            var next = Find(pointer, at);
            if (next != _source)
            {
                Hide();
                _source = next;
                _rested = 0f;
            }
        }
        if (_source is { } shown && _shown && shown.Revision != _shownRevision) Show(shown, _shownAt);
        if (_source is null || _shown) return;
        _rested += Engine.Time.UnscaledDeltaTime;
        if (_rested >= Delay) Show(_source, at);
    }

    private Tooltip? Find(PointerInput pointer, Vector2 at)
    {
        if (UiCanvas.ElementAtAll(Engine, at) is { } element) return element.GetComponentInParent<Tooltip>();
        return pointer.HoverTarget?.GetComponentInParent<Tooltip>();
    }

    private void Show(Tooltip tip, Vector2 screen)
    {
        _shownRevision = tip.Revision;
        _shownAt = screen;
        var text = tip.Current();
        if (string.IsNullOrEmpty(text) || Panel is null)
        {
            Hide();
            return;
        }
        var split = text.IndexOf('\n');
        var title = split < 0 ? text : text[..split];
        var body = split < 0 ? "" : text[(split + 1)..];
        if (Title is not null) Title.Content = title;
        if (Body is not null) Body.Content = body;

        var inner = Width - 2f * Padding;
        var bodyHeight = 0f;
        if (Body is not null && body.Length > 0)
        {
            _layout.Update(body, Body.FontSize, inner, RenderModule.For(Engine).Measurer);
            bodyHeight = _layout.Lines.Count * Body.FontSize * TextLayout.LineSpacing;
        }
        var size = new Vector2(Width, TitleHeight + bodyHeight + 2f * Padding);
        if (Title?.SceneObject.GetComponent<UiRect>() is { } titleRect)
            titleRect.At(Vector2.Zero, new Vector2(inner, TitleHeight), new Vector2(Padding, Padding), Vector2.Zero);
        if (Body?.SceneObject.GetComponent<UiRect>() is { } bodyRect)
            bodyRect.At(Vector2.Zero, new Vector2(inner, bodyHeight), new Vector2(Padding, Padding + TitleHeight), Vector2.Zero);

        // Below and right of the pointer, flipped to the other side where the screen ends.
        var reference = screen / Engine.Viewport.Scale;
        var pos = reference + new Vector2(18f, 22f);
        if (pos.X + size.X > Viewport.ReferenceWidth - 4f) pos.X = reference.X - 12f - size.X;
        if (pos.Y + size.Y > Viewport.ReferenceHeight - 4f) pos.Y = reference.Y - 12f - size.Y;
        pos = Vector2.Clamp(pos, new Vector2(4f), Vector2.Max(new Vector2(4f), new Vector2(Viewport.ReferenceWidth, Viewport.ReferenceHeight) - size - new Vector2(4f)));
        Panel.GetComponent<UiRect>()?.At(Vector2.Zero, size, pos, Vector2.Zero);
        Panel.SetActive(true);
        _shown = true;
    }

    private void Hide()
    {
        _shown = false;
        if (Panel is { ActiveSelf: true }) Panel.SetActive(false);
    }
}
