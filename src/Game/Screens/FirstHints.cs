using System.Globalization;
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Game.Towers;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Storage;
using Roadguard.Platform.UI;
using Roadguard.Platform.Viewing;

namespace Roadguard.Game.Screens;

/// <summary>
/// A one-line hint beside a tower family, an upgrade branch, a trap or a skill the first time ever it is offered:
/// over its build button, beside its upgrade plate, over the skill book, over the trap. Each item's hint shows
/// once, for a few seconds or while its thing stays on offer, and only in play. The items shown are kept under
/// "SeenHints", one bit each; a damaged value is kept aside under "SeenHintsDamaged" and counts as none shown,
/// so at worst the hints show again. Lives with the HUD, as an engine module the offering things reach.
/// </summary>
public sealed class FirstHints : Behaviour
{
    public const string SeenKey = "SeenHints";

    public const string DamagedSuffix = "Damaged";

    /// <summary>Seconds of real time a hint stays up while its thing is still on offer.</summary>
    public const float ShowFor = 8f;

    public const int FamilyBase = 0;
    public const int BranchBase = 6;
    public const int TrapBase = 16;
    public const int SkillBase = 19;
    public const int Count = 23;

    /// <summary>Every hint shown: what a player who has seen them all has stored.</summary>
    public const int AllItems = (1 << Count) - 1;

    /// <summary>The hints in item order (see <see cref="Strings.FIRST_HINTS"/>).</summary>
    public static IReadOnlyList<string> Texts => Strings.FIRST_HINTS;

    /// <summary>The bubbles, each a box with its text; set by the content.</summary>
    public UiRect[] bubbles = [];

    public Text[] texts = [];

    /// <summary>Font size of the texts, reference pixels; the bubbles are sized to it.</summary>
    public float fontSize = 19f;

    private const float Padding = 10f;
    private const float Gap = 6f;

    // Longer than any pop-in of the HUD's panels.
    private const float PopTime = 0.3f;

    // One thing on offer: the item, what it stands beside, which way the bubble hangs from it (screen terms, y
    // down), how far it reaches in world units (a world thing), and, once shown, its bubble's size and time.
    private struct Offered
    {
        public int Item;
        public SceneObject Anchor;
        public Vector2 Towards;
        public float Reach;
        public bool Shown;
        public float Up;
        public Vector2 Size;
        public UiRectangle? Screen;
    }

    private Offered[] _offers = [];
    private int _count;

    /// <summary>The item indices whose hints are up now, in the order they came (for tests and screenshots).</summary>
    public IEnumerable<int> Showing
    {
        get
        {
            for (var i = 0; i < _count; i++)
                if (_offers[i].Shown) yield return _offers[i].Item;
        }
    }

    /// <summary>The bubble of a shown item, if up (for tests and screenshots).</summary>
    public UiRect? BubbleOf(int item)
    {
        var n = 0;
        for (var i = 0; i < _count; i++)
        {
            if (!_offers[i].Shown) continue;
            if (_offers[i].Item == item) return n < bubbles.Length ? bubbles[n] : null;
            n++;
        }
        return null;
    }

    protected override void Awake() => Register();

    /// <summary>Makes this the engine's hints, for what offers them, unless it has some already.</summary>
    public void Register()
    {
        if (Engine.GetModule<FirstHints>() is null) Engine.AddModule(this);
    }

    /// <summary>The item of a build-bar kind, or -1.</summary>
    public static int FamilyItem(TowerTypes kind)
    {
        for (var i = 0; i < TowerFamilies.All.Count; i++)
            if (TowerFamilies.All[i].Kind == kind) return FamilyBase + i;
        return -1;
    }

    /// <summary>The item of upgrade <paramref name="level"/> of a family when it is one side of a fork, or -1.</summary>
    public static int BranchItem(TowerTypes kind, int level)
    {
        var family = 0;
        foreach (var f in TowerFamilies.All)
        {
            if (f.Upgrades is not { } table) continue;
            if (f.Kind == kind)
            {
                foreach (var group in table.Groups)
                {
                    if (group.Count != 2) continue;
                    if (group[0].Level == level) return BranchBase + 2 * family;
                    if (group[1].Level == level) return BranchBase + 2 * family + 1;
                }
                return -1;
            }
            family++;
        }
        return -1;
    }

    public static int TrapItem(TrapType kind) => (uint)kind < 3 ? TrapBase + (int)kind : -1;

    public static int SkillItem(SkillTypes kind) => (uint)kind < 4 ? SkillBase + (int)kind : -1;

    /// <summary>
    /// <paramref name="anchor"/> offers <paramref name="item"/>: its hint shows beside it, hanging
    /// <paramref name="towards"/> (screen terms: (0, −1) above, (−1, 0) to the left) at <paramref name="reach"/>
    /// world units from its centre, or from a UI element's edge, unless it was shown before. Nothing without a HUD.
    /// </summary>
    public static void Offer(Engine engine, int item, SceneObject anchor, Vector2 towards, float reach = 0f)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.GetModule<FirstHints>()?.Add(item, anchor, towards, reach);
    }

    /// <summary>The hints shown so far, from the store.</summary>
    public static int ReadSeen(PreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if (!prefs.HasKey(SeenKey)) return 0;
        var bits = prefs.GetInt(SeenKey, int.MinValue);
        if (bits >= 0 && bits <= AllItems) return bits;
        prefs.SetString(SeenKey + DamagedSuffix, bits == int.MinValue ? prefs.GetString(SeenKey) : bits.ToString(CultureInfo.InvariantCulture));
        prefs.DeleteKey(SeenKey);
        return 0;
    }

    private void Add(int item, SceneObject anchor, Vector2 towards, float reach)
    {
        if (item < 0 || item >= Count || anchor is null || (ReadSeen(Engine.Prefs) & (1 << item)) != 0) return;
        for (var i = 0; i < _count; i++)
            if (_offers[i].Item == item) return;
        if (_offers.Length < bubbles.Length) _offers = new Offered[bubbles.Length];
        // More at once than there are bubbles: the rest are offered again the next time.
        if (_count >= _offers.Length) return;
        _offers[_count++] = new Offered { Item = item, Anchor = anchor, Towards = towards, Reach = reach };
    }

    protected override void Update()
    {
        if (_count == 0) return;
        var controller = GameController.instance;
        // Offered while a level loads or ends: what stays on offer shows once play goes on.
        var playing = controller is { ChangingScene: false, gameState: GameStates.Playing };
        var dt = Engine.Time.UnscaledDeltaTime;
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var o = ref _offers[i];
            var gone = o.Anchor.IsDestroyed || !o.Anchor.ActiveInHierarchy || (o.Shown && playing && (o.Up += dt) >= ShowFor);
            if (gone) RemoveAt(i);
        }
        if (!playing)
        {
            // Paused, a card holding the game, a summary, a scene change: the hints wait, hidden.
            HideFrom(0);
            return;
        }
        var shown = 0;
        for (var i = 0; i < _count && shown < bubbles.Length; i++)
        {
            ref var o = ref _offers[i];
            if (!o.Shown) Show(ref o, shown);
            Place(ref o, shown);
            shown++;
        }
        HideFrom(shown);
    }

    private void Show(ref Offered o, int bubble)
    {
        o.Shown = true;
        Engine.Prefs.SetInt(SeenKey, ReadSeen(Engine.Prefs) | (1 << o.Item));
        var text = Texts[o.Item];
        var width = RenderModule.For(Engine).Measurer.MeasureWidth(text, fontSize);
        o.Size = new Vector2(width + 2f * Padding, fontSize * 1.5f + Padding);
        if (texts.Length > bubble) texts[bubble].Content = text;
    }

    // Beside its thing, inside the screen, and clear of the bubbles placed before it: one that would cover another
    // moves on the way it hangs (up for one above its thing, down for one beside it).
    private void Place(ref Offered o, int bubble)
    {
        // A UI element is measured while it pops in, then taken as it stands.
        if (o.Up < PopTime && o.Anchor.GetComponent<UiRect>() is not null && o.Anchor.GetComponentInParent<UiCanvas>() is { } canvas) o.Screen = canvas.ScreenRectOf(o.Anchor);
        var scale = Engine.Viewport.Scale;
        UiRectangle rect;
        if (o.Screen is { } ui)
        {
            rect = new UiRectangle(ui.Min / scale, ui.Size / scale);
        }
        else
        {
            var p = o.Anchor.Transform.Position;
            var a = Engine.Camera.WorldToScreen(new Vector2(p.X - o.Reach, p.Y + o.Reach)) / scale;
            var b = Engine.Camera.WorldToScreen(new Vector2(p.X + o.Reach, p.Y - o.Reach)) / scale;
            rect = UiRectangle.FromCorners(a, b);
        }
        var size = o.Size;
        var at = o.Towards.X < 0f ? new Vector2(rect.Min.X - Gap - size.X, rect.Center.Y - size.Y / 2f)
            : o.Towards.X > 0f ? new Vector2(rect.Max.X + Gap, rect.Center.Y - size.Y / 2f)
            : new Vector2(rect.Center.X - size.X / 2f, rect.Min.Y - Gap - size.Y);
        // No room on its side: above its thing instead.
        if (o.Towards.X != 0f && (at.X < 4f || at.X + size.X > Viewport.ReferenceWidth - 4f))
        {
            at = new Vector2(rect.Center.X - size.X / 2f, rect.Min.Y - Gap - size.Y);
            o.Towards = new Vector2(0f, -1f);
        }
        var step = o.Towards.X == 0f ? new Vector2(0f, -(size.Y + Gap)) : new Vector2(0f, size.Y + Gap);
        var screen = new Vector2(Viewport.ReferenceWidth, Viewport.ReferenceHeight);
        at = Vector2.Clamp(at, new Vector2(4f), Vector2.Max(new Vector2(4f), screen - size - new Vector2(4f)));
        for (var tries = 0; tries < _count && Covers(at, size, bubble); tries++) at += step;
        var r = bubbles[bubble];
        r.At(Vector2.Zero, size, at, Vector2.Zero);
        if (!r.SceneObject.ActiveSelf) r.SceneObject.SetActive(true);
    }

    private bool Covers(Vector2 at, Vector2 size, int before)
    {
        for (var j = 0; j < before; j++)
        {
            var other = bubbles[j];
            if (!other.SceneObject.ActiveSelf) continue;
            var min = other.Position;
            var max = min + other.Size;
            if (at.X < max.X && at.X + size.X > min.X && at.Y < max.Y + Gap && at.Y + size.Y + Gap > min.Y) return true;
        }
        return false;
    }

    private void RemoveAt(int i)
    {
        for (var j = i; j < _count - 1; j++) _offers[j] = _offers[j + 1];
        _offers[--_count] = default;
    }

    private void HideFrom(int first)
    {
        for (var b = first; b < bubbles.Length; b++)
            if (bubbles[b].SceneObject.ActiveSelf) bubbles[b].SceneObject.SetActive(false);
    }

    private void Clear()
    {
        for (var i = 0; i < _count; i++) _offers[i] = default;
        _count = 0;
        HideFrom(0);
    }

    // The HUD hidden or gone: nothing it was offered stays for the next level.
    protected override void OnDisable() => Clear();
}
