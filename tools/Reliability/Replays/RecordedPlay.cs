using System.Numerics;
using Roadguard.Content.Replays;
using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Level;
using Roadguard.Game.Replays;
using Roadguard.Game.Run;
using Roadguard.Game.Towers;
using Roadguard.LevelBot;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Input;

namespace Roadguard.Reliability.Replays;

/// <summary>
/// Plays a shipped level as a player and keeps its replay: the regression replays under tests are made this way.
/// A keen player uses the pointer and keys only, as a person at the desktop does: it builds with the number keys
/// on every free pad, upgrades through the tower's menu, calls waves early with Space and drops meteors with R on
/// crowds. The good player is the level bot's good strategy with the star-shop items a player owns by the level:
/// it builds by dragging from the bar and upgrades, sells, casts and calls by the game's own operations, which
/// the replay keeps as calls. An idle one builds once and watches the level be lost.
/// </summary>
internal sealed class RecordedPlay
{
    private const float FrameTime = 0.02f;
    private readonly HeadlessHost _host;
    private readonly WaveManager _level;
    private int _family;
    private readonly Dictionary<Tower, float> _resting = new();

    private RecordedPlay(int level, string shop)
    {
        _host = ReplayRunner.NewGame(FrameTime);
        ReplayRunner.OpenLevel(_host.Engine, level, shop);
        WaveManager? found = null;
        _host.RunUntil(() => (found = _host.Engine.FindObjectOfType<WaveManager>()) is { Health: > 0 }, 10f);
        _level = found!;
    }

    /// <summary>Plays <paramref name="level"/> keenly or idly and returns its replay, complete at the summary.</summary>
    internal static ReplayData Play(int level, bool keen, double maxMinutes = 40)
    {
        var play = new RecordedPlay(level, keen ? new string('1', 24) : new string('0', 24));
        try
        {
            return play.Run(keen, maxMinutes);
        }
        finally
        {
            play._host.TakeFailures();
            play._host.Dispose();
        }
    }

    /// <summary>Plays <paramref name="level"/> with the level bot's good strategy and returns its replay, complete at the summary.</summary>
    internal static ReplayData PlayGood(int level)
    {
        var host = ReplayRunner.NewGame(FrameTime);
        try
        {
            var shop = string.Concat(ShopPlan.OwnedAt(level).Select(owned => owned ? '1' : '0'));
            using var run = new LevelRun(host, level, shopItems: null, start: () => ReplayRunner.OpenLevel(host.Engine, level, shop));
            var strategy = new GoodStrategy();
            var begun = run.Now;
            while (!run.Ended && run.Now - begun < Bot.MaxGameSeconds)
            {
                // The first enemy of a kind brings its card, which holds the level until the player closes it.
                if (run.Engine.GetModule<IEnemyArrivals>() is Roadguard.Game.Screens.NewEnemyCard { Showing: not null }) host.Engine.Keyboard().QueuePress(Key.Escape);
                else strategy.Act(run);
                run.Step();
            }
            var recorder = ReplayModule.For(host.Engine).Last!;
            recorder.Finish();
            return recorder.Data;
        }
        finally
        {
            host.TakeFailures();
            host.Dispose();
        }
    }

    private Engine Engine => _host.Engine;

    private bool Ended => GameController.instance?.buttonManager?.sumaryDialog is { ActiveSelf: true };

    private ReplayData Run(bool keen, double maxMinutes)
    {
        var end = Engine.Time.Time + maxMinutes * 60;
        var first = true;
        while (!Ended && Engine.Time.Time < end)
        {
            // The first enemy of a kind brings its card, which holds the level until the player closes it.
            if (Engine.GetModule<IEnemyArrivals>() is Roadguard.Game.Screens.NewEnemyCard { Showing: not null }) Press(Platform.Input.Key.Escape);
            else if (keen || first) Act(keen);
            first = false;
            _host.Run(1f);
        }
        var recorder = ReplayModule.For(Engine).Last!;
        recorder.Finish();
        return recorder.Data;
    }

    private void Act(bool keen)
    {
        var hud = GameController.instance!.buttonManager!;
        if (keen && hud.waveReward is { ActiveInHierarchy: true } && _level.enemiesList.Count == 0) Press(Platform.Input.Key.Space);
        if (keen && Crowd() is { } crowd && _level.Mana >= SkillUpgrades.ManaCost(SkillTypes.Meteor)) Drop(Platform.Input.Key.R, crowd);
        // A level with all its towers up takes no more, and a person stops trying.
        if (_level.CanBuildTower() && FreePad() is { } pad && BarButton() is { } number)
        {
            MoveTo(pad);
            Press(Platform.Input.Key.Digit1 + number);
            Click(pad);
            return;
        }
        if (!keen) return;
        foreach (var tower in _level.Session.Towers)
        {
            if (_resting.TryGetValue(tower, out var until) && Engine.Time.Time < until) continue;
            if (!UpgradeMenuMap.TryGet(tower.TowerType, tower.Level, _level, out var offer) || !offer.Allowed) continue;
            if (tower.UpgradeCost(offer.LevelOf(0)) > _level.Money) continue;
            var stage = tower.Level;
            Upgrade(tower);
            // A menu that did not take the click is left alone a while, as a person would stop trying.
            if (tower.Level == stage) _resting[tower] = Engine.Time.Time + 20f;
            return;
        }
    }

    // The families take turns, and a family the level does not allow or the gold does not cover is passed over.
    private int? BarButton()
    {
        var bar = Engine.Find("BuildBar")!.Transform;
        for (var tries = 0; tries < 4; tries++)
        {
            var i = _family++ % 4;
            if (i < bar.ChildCount && bar.GetChild(i).SceneObject.GetComponent<DraggingTower>() is { canBuild: true } button
                && TowerFamilies.Of(button.towerTypes) is { } && _level.Money >= PriceGuess(button.towerTypes)) return i;
        }
        return null;
    }

    private static int PriceGuess(TowerTypes kind) => kind switch
    {
        TowerTypes.Normal => Constants.NORMAL_TOWER_COST,
        _ => 60,
    };

    private Vector2? FreePad()
    {
        var holders = Engine.Find(DraggingTower.PlaceHoldersName)?.Transform;
        if (holders is null) return null;
        for (var i = 0; i < holders.ChildCount; i++)
            if (holders.GetChild(i).SceneObject.ActiveSelf) return At(holders.GetChild(i).SceneObject);
        return null;
    }

    private Vector2? Crowd()
    {
        var enemies = _level.enemiesList.Where(e => e.ActiveInHierarchy).Select(At).ToList();
        if (enemies.Count < 4) return null;
        var best = enemies.MaxBy(e => enemies.Count(o => Vector2.Distance(e, o) < 1.3f));
        return enemies.Count(o => Vector2.Distance(best, o) < 1.3f) >= 4 ? best : null;
    }

    private void Upgrade(Tower tower)
    {
        var body = tower.Transform.GetChild(0).SceneObject;
        Click(At(body));
        _host.Step(30);
        var menu = body.GetComponent<TowerSpriteManager>()!.Menu!.Transform;
        for (var i = 1; i < menu.ChildCount; i++)
        {
            var group = menu.GetChild(i);
            if (!group.SceneObject.ActiveSelf || group.ChildCount == 0) continue;
            Click(At(group.GetChild(0).SceneObject));
            break;
        }
        MoveTo(At(body) + new Vector2(0f, 4f));
    }

    private void Drop(Key key, Vector2 at)
    {
        MoveTo(at);
        Press(key);
        Click(at);
    }

    private static Vector2 At(SceneObject obj) => new(obj.Transform.Position.X, obj.Transform.Position.Y);

    private void Press(Key key)
    {
        Engine.Keyboard().QueuePress(key);
        _host.Step();
    }

    private void MoveTo(Vector2 world)
    {
        _host.PointerMoveToWorld(world.X, world.Y);
        _host.Step();
    }

    private void Click(Vector2 world)
    {
        _host.PointerDownAtWorld(world.X, world.Y);
        _host.Step();
        _host.PointerUpAtWorld(world.X, world.Y);
        _host.Step();
    }
}
