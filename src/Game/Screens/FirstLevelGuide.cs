using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Game.Screens;

/// <summary>
/// Short hints for a first-time player on level 1 until it is won: "Drag a tower here" over a free pad until a
/// tower stands, then the early-call horn while it is offered until a wave is called early, then the pause
/// button once the first wave walks, until the game is paused. Each goes for good, for this play of the level,
/// when the player does what it says; none shows once level 1 has a result with stars.
/// </summary>
public sealed class FirstLevelGuide : Behaviour
{
    /// <summary>Index of the level that teaches.</summary>
    public const int GuidedLevel = 0;

    /// <summary>A bubble placed over the pad it points at, pivot at its bottom centre.</summary>
    public SceneObject? padHint;

    /// <summary>A bubble whose pivot is the tip of its arrow, placed on the top middle of the early-call horn.</summary>
    public SceneObject? hornHint;

    public SceneObject? pauseHint;

    private WaveManager? _level;
    private SceneObject? _holders;
    private bool _built, _called, _paused, _teaching;
    private int _startMana;
    private Vector2 _pad;

    /// <summary>Which hints are up now (for tests and screenshots).</summary>
    public (bool Pad, bool Horn, bool Pause) Shown => (padHint is { ActiveSelf: true }, hornHint is { ActiveSelf: true }, pauseHint is { ActiveSelf: true });

    protected override void Update()
    {
        var controller = GameController.instance;
        var level = controller?.waveManager;
        if (level is { IsDestroyed: false, Health: > 0 } && level != _level) Begin(level);
        if (level is null || level.IsDestroyed)
        {
            // Nothing of a level that went with its scene is kept.
            _level = null;
            _holders = null;
            HideAll();
            return;
        }
        if (!_teaching || !Guiding(controller!, level))
        {
            HideAll();
            return;
        }
        var buttons = controller!.buttonManager;
        _built |= level.towerBuildedCount > 0;
        _called |= level.Mana > _startMana;
        _paused |= controller.gameState == GameStates.Pause;

        var calm = controller.gameState == GameStates.Playing && buttons?.sumaryDialog is not { ActiveSelf: true };
        var pad = calm && !_built && FreePad(out _pad);
        Set(padHint, pad);
        if (pad) Place(padHint!, _pad);
        var horn = calm && _built && !_called && buttons?.waveReward is { ActiveSelf: true };
        // Placed as it comes up, on the horn wherever the HUD lays it out (the wave information sits beside it).
        if (horn && hornHint is { ActiveSelf: false }) PointAt(hornHint, buttons!.waveReward!);
        Set(hornHint, horn);
        Set(pauseHint, calm && _built && !_paused && level.currentWave >= 0 && !(hornHint is { ActiveSelf: true }));
    }

    // Only while the level is played.
    private static bool Guiding(GameController controller, WaveManager level) =>
        controller.gameState is GameStates.Playing or GameStates.Pause && level.Health > 0;

    // Each play of the level starts the lessons again, unless level 1 was won before (read once, not per frame).
    private void Begin(WaveManager level)
    {
        _level = level;
        _built = _called = _paused = false;
        _startMana = level.Mana;
        _holders = Engine.Find(DraggingTower.PlaceHoldersName);
        _teaching = level.level == GuidedLevel && SavedProgress.ReadLevelStar(Engine.Prefs, GuidedLevel) is 0 or SavedProgress.LockedMark;
    }

    // The free pad nearest the bottom middle of the field, where the build bar is.
    private bool FreePad(out Vector2 at)
    {
        at = default;
        if (_holders is not { IsDestroyed: false } holders) return false;
        var best = float.MaxValue;
        var t = holders.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var spot = t.GetChild(i);
            if (!spot.SceneObject.ActiveSelf) continue;
            var p = new Vector2(spot.Position.X, spot.Position.Y);
            var d = Vector2.DistanceSquared(p, new Vector2(0f, -5f));
            if (d < best)
            {
                best = d;
                at = p;
            }
        }
        return best < float.MaxValue;
    }

    private void Place(SceneObject hint, Vector2 world)
    {
        if (hint.GetComponent<UiRect>() is not { } rect) return;
        var screen = Engine.Camera.WorldToScreen(world + new Vector2(0f, 0.45f)) / Engine.Viewport.Scale;
        rect.Position = screen;
    }

    private static void PointAt(SceneObject hint, SceneObject target)
    {
        if (hint.GetComponent<UiRect>() is not { } rect || LaidOut(target) is not { } area) return;
        rect.Position = new Vector2(area.Center.X, area.Min.Y);
    }

    // Where an element of a canvas is laid out, in reference pixels, without its animation of the moment.
    private static UiRectangle? LaidOut(SceneObject element)
    {
        if (element.GetComponent<UiCanvas>() is not null) return UiCanvas.ReferenceRect;
        if (element.Transform.Parent is not { } parent || LaidOut(parent.SceneObject) is not { } outer) return null;
        return element.GetComponent<UiRect>() is { } rect ? rect.Layout(outer) : outer;
    }

    private static void Set(SceneObject? hint, bool shown)
    {
        if (hint is not null && hint.ActiveSelf != shown) hint.SetActive(shown);
    }

    private void HideAll()
    {
        Set(padHint, false);
        Set(hornHint, false);
        Set(pauseHint, false);
    }
}
