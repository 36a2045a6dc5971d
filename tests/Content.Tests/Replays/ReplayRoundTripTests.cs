using System.Numerics;
using Roadguard.Content.Replays;
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Replays;
using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Towers;
using Roadguard.Platform.Input;

namespace Roadguard.Content.Tests.Replays;

/// <summary>A level recorded as played plays back to the same state at every check, whatever the player did.</summary>
public sealed class ReplayRoundTripTests
{
    /// <summary>Level 1 of the test levels with every kind of input a player has, each at least once.</summary>
    internal static ReplayData PlayEverything(float frameTime = 1f / 60f, Action<ReplayRig>? more = null)
    {
        using var rig = new ReplayRig(1, GameHost.Levels, frameTime);
        var pads = rig.Pads();
        rig.Key(Key.F);                       // speed
        rig.BuildWithKey(1, pads[0]);         // build by key
        rig.BuildByDrag(2, pads[1]);          // build by drag
        rig.Skill(Key.R, new Vector2(0f, 0f)); // meteor, before any enemy (and its first-sight card) comes
        rig.Host.Run(3f);
        rig.MenuPlate(rig.Towers[0], sell: false);      // upgrade
        rig.Host.RunUntil(() => rig.Buttons.waveReward is { ActiveInHierarchy: true }, 60f);
        rig.Key(Key.Space);                   // early call
        rig.Key(Key.P);                       // pause
        rig.Host.Step(30);
        rig.Key(Key.P);                       // resume
        rig.Host.Run(4f);
        // The first enemy of a kind brings its card, which holds the level until it is closed.
        if (rig.Host.Engine.GetModule<Roadguard.Game.Level.IEnemyArrivals>() is Roadguard.Game.Screens.NewEnemyCard { Showing: not null }) rig.Key(Key.Escape);
        rig.MenuPlate(rig.Towers[^1], sell: true);     // sell
        rig.Key(Key.F);                       // faster still
        rig.Host.Engine.Pointer().QueueSecondaryClick();
        rig.Host.Step();
        rig.Host.Run(10f);
        more?.Invoke(rig);
        return rig.Finish();
    }

    [Fact]
    public void A_level_played_with_every_kind_of_input_replays_to_its_recorded_end_with_every_check_agreeing()
    {
        var replay = PlayEverything();

        var kinds = replay.Events.Select(e => e.E).ToHashSet();
        var missing = new[] { "build", "upgrade", "sell", "skill", "early call", "pause", "resume", "speed" }.Where(k => !kinds.Contains(k)).ToList();
        Assert.True(missing.Count == 0, $"no {string.Join(", ", missing)} among {string.Join("; ", replay.Events)}");
        Assert.Contains(replay.Inputs, i => i.K == 'k');
        Assert.Contains(replay.Inputs, i => i.K == 'm');
        Assert.True(replay.Checks.Count >= 20, $"{replay.Checks.Count} checks");

        var result = ReplayRunner.Play(replay, GameHost.Levels);

        Assert.True(result.ReachedEnd, result.ToString());
        Assert.Equal(replay.Checks.Count + 1, result.ChecksPassed);
    }

    // The window's clock runs in whole 240ths of a second of uneven length, from the menu on: a player who waited
    // on the menu before the level still gets a replay that begins the level at the same time.
    [Fact]
    public void A_level_on_an_uneven_clock_after_time_on_the_menu_replays_to_its_end()
    {
        using var host = ReplayRunner.NewGame(1f / 60f, levelsFolder: GameHost.Levels);
        var engine = host.Engine;
        var n = 0;
        double Uneven() => (3 + n++ * 7 % 4) / 240.0;
        for (var i = 0; i < 137; i++) engine.Frame(Uneven());
        ReplayRunner.OpenLevel(engine, 1, null);
        for (var i = 0; i < 150; i++) engine.Frame(Uneven());
        var pad = engine.Find(Roadguard.Game.Input.DraggingTower.PlaceHoldersName)!.Transform.GetChild(0).Position;
        var at = engine.Camera.WorldToScreen(new Vector2(pad.X, pad.Y));
        engine.Pointer().QueueMove(at);
        engine.Frame(Uneven());
        engine.Keyboard().QueuePress(Key.Digit1);
        engine.Frame(Uneven());
        engine.Pointer().QueueDown(at);
        engine.Pointer().QueueUp(at);
        for (var i = 0; i < 600; i++) engine.Frame(Uneven());
        var recorder = ReplayModule.For(engine).Last!;
        recorder.Finish();
        host.TakeFailures();

        Assert.Contains(recorder.Data.Events, e => e.E == "build");
        Assert.True(recorder.Data.PreFrames.Count > 1 && recorder.Data.Frames.Count > 1);
        var result = ReplayRunner.Play(ReplayFormat.Parse(ReplayFormat.Write(recorder.Data), out _)!, GameHost.Levels);
        Assert.True(result.ReachedEnd, result.ToString());
    }

    /// <summary>Level 1 played as the level bot plays: builds by drag, everything else by calling the game between frames.</summary>
    private static ReplayData PlayByCalls()
    {
        using var rig = new ReplayRig(1, GameHost.Levels);
        var pads = rig.Pads();
        rig.BuildByDrag(0, pads[0]);
        rig.BuildByDrag(0, pads[1]);
        rig.Host.Run(1f);
        rig.Towers[1].Undo();
        rig.Host.Step();
        var tower = rig.Towers[0];
        Assert.True(UpgradeMenuMap.TryGet(tower.TowerType, tower.Level, rig.Level, out var offer));
        rig.Host.RunUntil(() => rig.Level.Money >= tower.UpgradeCost(offer.LevelOf(0)), 60f);
        tower.Upgrade(offer.LevelOf(0));
        rig.Host.RunUntil(() => rig.Buttons.waveReward is { ActiveInHierarchy: true }, 60f);
        rig.Buttons.HideDisplayWaveReward();
        rig.Host.Step();
        var meteor = rig.Buttons.SceneObject.GetComponentsInChildren<DraggingSkill>(includeInactive: true).First(b => b.skillTypes == SkillTypes.Meteor);
        rig.Host.RunUntil(() => rig.Level.Mana >= SkillUpgrades.ManaCost(SkillTypes.Meteor), 60f);
        meteor.MouseDown();
        meteor.MouseDrag(new Vector2(0.37f, -1.21f));
        meteor.MouseUp();
        rig.Host.Run(3f);
        if (rig.Host.Engine.GetModule<Roadguard.Game.Level.IEnemyArrivals>() is Roadguard.Game.Screens.NewEnemyCard { Showing: not null }) rig.Key(Key.Escape);
        rig.Host.Run(2f);
        rig.Towers[0].Sell();
        rig.Host.Run(5f);
        return rig.Finish();
    }

    [Fact]
    public void A_level_played_by_calls_between_frames_as_the_bot_plays_replays_them_and_reaches_its_end()
    {
        var replay = ReplayFormat.Parse(ReplayFormat.Write(PlayByCalls()), out var problem) ?? throw new InvalidDataException(problem);

        Assert.Equal(['Z', 'U', 'W', 'C', 'S'], replay.Inputs.Where(i => i.IsCall).Select(i => i.K));
        var result = ReplayRunner.Play(replay, GameHost.Levels);
        Assert.True(result.ReachedEnd, result.ToString());

        // Without its calls the same replay stops where the first of them acted.
        var without = ReplayFormat.Parse(ReplayFormat.Write(replay), out _)!;
        var first = without.Inputs.First(i => i.IsCall).F;
        without.Inputs.RemoveAll(i => i.IsCall);
        var missed = ReplayRunner.Play(without, GameHost.Levels);
        Assert.Equal(first + 1, missed.Mismatch?.Frame);
    }
}
