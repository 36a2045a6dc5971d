using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;
using Roadguard.Platform.Input;
using Roadguard.Platform.Storage;
using Roadguard.Platform.UI;

namespace Roadguard.Game.Screens;

/// <summary>
/// The first time a kind of enemy walks onto the field, in any level, the game holds still once and shows its
/// card (picture, name, numbers, ability, what answers it) until a click or Esc. The kinds met are kept under
/// "SeenEnemies", one bit per kind, which the encyclopedia can lock its entries by; a damaged value is kept aside
/// under "SeenEnemiesDamaged" and counts as none met, so the cards only show again. Lives with the HUD.
/// </summary>
public sealed class NewEnemyCard : Behaviour, IEnemyArrivals
{
    public const string SeenKey = "SeenEnemies";

    public const string DamagedSuffix = "Damaged";

    private const int KindCount = 15;

    /// <summary>Every kind met: what a player who has seen them all has stored (bots and long runs start so).</summary>
    public const int AllKinds = (1 << KindCount) - 1;

    /// <summary>The card itself, shown and hidden.</summary>
    public SceneObject? panel;

    public Text? title;

    public Text? body;

    public Image? picture;

    /// <summary>The picture of a kind; set by the content.</summary>
    public Func<EnemyTypes, string?>? pictureOf;

    // Kinds spawned since the last look, one bit each, and the new ones still waiting for their card: the
    // card shows the lowest, the others follow one by one as each closes.
    private int _arrived;
    private int _waiting;
    private int _seen = -1;

    /// <summary>The frame count at which the card last closed, so the Esc that closed it does nothing more.</summary>
    public int ClosedAtFrame { get; private set; } = -1;

    /// <summary>The kind on show, while the card is open.</summary>
    public EnemyTypes? Showing { get; private set; }

    protected override void Awake()
    {
        if (Engine.GetModule<IEnemyArrivals>() is null) Engine.AddModule<IEnemyArrivals>(this);
    }

    /// <summary>The kinds met so far, from the store.</summary>
    public static int ReadSeen(PreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if (PeekSeen(prefs) is { } seen) return seen;
        SavedProgress.SetAside(prefs, SeenKey, DamagedSuffix);
        return 0;
    }

    /// <summary>The kinds met so far as the store holds them, repairing nothing; none (null) when the value does not read.</summary>
    internal static int? PeekSeen(PreferenceStore prefs)
    {
        if (!prefs.HasKey(SeenKey)) return 0;
        var bits = prefs.GetInt(SeenKey, int.MinValue);
        return bits is >= 0 and <= AllKinds ? bits : null;
    }

    public void Spawned(EnemyTypes kind)
    {
        if ((uint)kind < KindCount) _arrived |= 1 << (int)kind;
    }

    protected override void Update()
    {
        if (Showing is not null)
        {
            var pointer = Engine.Pointer();
            if (Engine.Keyboard().WentDownThisFrame(Key.Escape) || pointer.WentDownThisFrame) Close();
            return;
        }
        if ((_arrived | _waiting) == 0) return;
        if (_seen < 0) _seen = ReadSeen(Engine.Prefs);
        var fresh = (_arrived | _waiting) & ~_seen;
        _arrived = 0;
        _waiting = fresh;
        if (fresh == 0) return;
        if (GameController.instance is not { } controller || controller.ChangingScene || controller.gameState is not (GameStates.Playing or GameStates.Pause))
        {
            // A level that is being left or is over shows nothing, and its kinds wait for a level that shows them.
            _waiting = 0;
            return;
        }
        // Paused by the player: the cards wait for play to go on.
        if (controller.gameState != GameStates.Playing) return;
        var kind = 0;
        while ((fresh & (1 << kind)) == 0) kind++;
        _waiting &= ~(1 << kind);
        Show((EnemyTypes)kind, controller);
    }

    private void Show(EnemyTypes kind, GameController controller)
    {
        _seen |= 1 << (int)kind;
        Engine.Prefs.SetInt(SeenKey, _seen);
        Showing = kind;
        if (title is not null) title.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, Strings.NEW_ENEMY_TITLE, EnemyCards.NameOf(kind));
        if (body is not null) body.Content = EnemyCards.Describe(kind);
        if (picture is not null) picture.SpriteName = pictureOf?.Invoke(kind);
        panel?.SetActive(true);
        controller.HoldPause(this, true);
    }

    /// <summary>Closes the card and lets the game play on; also when Esc reaches it through the HUD.</summary>
    public bool Close()
    {
        if (Showing is null) return false;
        Showing = null;
        ClosedAtFrame = Time.FrameCount;
        panel?.SetActive(false);
        GameController.instance?.HoldPause(this, false);
        return true;
    }

    // A level left with the card open (a scene change) takes the card and its hold with it.
    protected override void OnDisable() => Close();

    /// <summary>Forgets the kinds met, as the store's clearing does on a first run.</summary>
    public void Reload() => _seen = -1;
}
