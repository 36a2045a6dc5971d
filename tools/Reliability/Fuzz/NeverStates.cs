using Roadguard.Content;
using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;
using Roadguard.Platform.Input;

namespace Roadguard.Reliability.Fuzz;

/// <summary>
/// States the game must never settle in. A scene change passes through some of them for a few frames (the
/// canvases are arranged on the physics step after the load), so a state counts only once it has held for
/// <see cref="SettleFrames"/> frames in a row.
/// </summary>
internal sealed class NeverStates(Engine engine)
{
    /// <summary>Two seconds at the fuzzer's frame time: longer than a whole scene change with both fades.</summary>
    internal const int SettleFrames = 100;

    private readonly Dictionary<string, int> _held = new();
    private readonly List<string> _current = [];

    internal List<string> Found { get; } = [];

    /// <summary>Looks at the game after a frame.</summary>
    internal void Observe()
    {
        _current.Clear();
        Collect(_current);
        foreach (var key in _held.Keys.ToList())
            if (!_current.Contains(key)) _held.Remove(key);
        foreach (var state in _current)
        {
            var frames = _held.GetValueOrDefault(state) + 1;
            _held[state] = frames;
            if (frames == SettleFrames) Found.Add($"{state} (scene {engine.Scenes.ActiveScene.BuildIndex})");
        }
    }

    /// <summary>After the case let go of the pointer and pressed Esc: nothing may still be held.</summary>
    internal void ObserveAtRest()
    {
        var scene = engine.Scenes.ActiveScene.BuildIndex;
        if (engine.FindObjectsOfType<DraggingTower>().Any(d => d.IsHolding) || engine.FindObjectsOfType<DraggingSkill>(includeInactive: true).Any(d => d.isDragging))
            Found.Add($"a drag left unfinished (scene {scene})");
        if (engine.Time.TimeScale == 0f) Found.Add($"time scale not restored: 0 with nothing held (scene {scene})");
    }

    private void Collect(List<string> states)
    {
        var scene = engine.Scenes.ActiveScene.BuildIndex;
        var inLevel = scene >= SceneList.FirstLevel;
        var controller = GameController.instance;
        var screens = controller?.buttonManager;
        if (screens is not null)
        {
            var map = screens.Transform.ChildCount > 0 ? screens.Transform.GetChild(0).SceneObject : null;
            var hud = screens.Transform.ChildCount > 1 ? screens.Transform.GetChild(1).SceneObject : null;
            if (map is { ActiveInHierarchy: true } && scene != SceneList.LevelMap) states.Add("the map canvas over another screen");
            if (hud is { ActiveInHierarchy: true } && !inLevel) states.Add("the level HUD over a screen that is no level");
            if (!inLevel && (screens.pauseDialog is { ActiveInHierarchy: true } || screens.sumaryDialog is { ActiveInHierarchy: true }))
                states.Add("a level dialog over a screen that is no level");
            // The new-enemy card holds the game still like a dialog until it is clicked away.
            var cardUp = engine.FindObjectOfType<Roadguard.Game.Screens.NewEnemyCard>() is { Showing: not null };
            var dialogUp = screens.pauseDialog is { ActiveInHierarchy: true } || screens.sumaryDialog is { ActiveInHierarchy: true } || screens.waveInfo is { ActiveInHierarchy: true } || cardUp;
            // The time skill holds the field in the pause state for its span, with no dialog: that one is meant.
            var timeSkill = engine.FindObjectsOfType<TimeS>().Any(t => t.holding);
            if (controller!.gameState == GameStates.Pause && !dialogUp && !timeSkill) states.Add("paused with no dialog open");
            var pausingUp = screens.pauseDialog is { ActiveInHierarchy: true } || screens.waveInfo is { ActiveInHierarchy: true };
            if (inLevel && pausingUp && controller.gameState == GameStates.Playing) states.Add("a pausing dialog open while the level plays under it");
        }
        var holding = engine.FindObjectsOfType<DraggingTower>().Any(d => d.IsHolding) || engine.FindObjectsOfType<DraggingSkill>(includeInactive: true).Any(d => d.isDragging);
        if (engine.Time.TimeScale == 0f && !holding && !engine.Pointer().IsDown) states.Add("time stands still with nothing held");
        if (!inLevel && engine.Time.TimeScale != 1f) states.Add("time scale not restored outside a level");
    }
}
