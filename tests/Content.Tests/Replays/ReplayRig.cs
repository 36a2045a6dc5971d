using System.Numerics;
using Roadguard.Content.Replays;
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Input;
using Roadguard.Game.Level;
using Roadguard.Game.Replays;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Game.Towers;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Input;

namespace Roadguard.Content.Tests.Replays;

/// <summary>A level opened the way replays open one, played through the pointer and keys a player uses, and recorded.</summary>
internal sealed class ReplayRig : IDisposable
{
    public ReplayRig(int level, string? levels, float frameTime = 1f / 60f, string? shop = null, int seed = 1)
    {
        Host = ReplayRunner.NewGame(frameTime, seed, levels);
        Replays = ReplayModule.For(Host.Engine);
        ReplayRunner.OpenLevel(Host.Engine, level, shop);
        WaveManager? found = null;
        Host.RunUntil(() => (found = Host.Engine.FindObjectOfType<WaveManager>()) is { Health: > 0 }, 10f);
        Level = found!;
    }

    public HeadlessHost Host { get; }

    public ReplayModule Replays { get; }

    public WaveManager Level { get; }

    public ButtonManager Buttons => GameController.instance!.buttonManager!;

    /// <summary>The replay of this level so far (complete once <see cref="Finish"/> or the level ended).</summary>
    public ReplayData Replay => Replays.Last!.Data;

    public ReplayData Finish()
    {
        Replays.Last!.Finish();
        return Replay;
    }

    public List<Vector2> Pads()
    {
        var holders = Host.Engine.Find(DraggingTower.PlaceHoldersName)!.Transform;
        return Enumerable.Range(0, holders.ChildCount).Select(i => holders.GetChild(i))
            .Where(t => t.SceneObject.ActiveSelf).Select(t => new Vector2(t.Position.X, t.Position.Y)).ToList();
    }

    public List<DraggingTower> Bar()
    {
        var bar = Host.Engine.Find("BuildBar")!;
        return Enumerable.Range(0, bar.Transform.ChildCount).Select(i => bar.Transform.GetChild(i).SceneObject.GetComponent<DraggingTower>()!).ToList();
    }

    public IReadOnlyList<Tower> Towers => Level.Session.Towers;

    public static Vector2 At(SceneObject obj) => new(obj.Transform.Position.X, obj.Transform.Position.Y);

    public void Key(Key key) => Host.PressKey(key);

    public void MoveTo(Vector2 world, int frames = 1) => Host.MovePointer(world, frames);

    public void Click(Vector2 world) => Host.ClickAt(world);

    /// <summary>Picks tower <paramref name="number"/> up with its key at the pad and drops it there.</summary>
    public void BuildWithKey(int number, Vector2 pad)
    {
        MoveTo(pad);
        Key(Platform.Input.Key.Digit1 + (number - 1));
        Click(pad);
    }

    /// <summary>Drags a tower from its bar button onto the pad over a few frames.</summary>
    public void BuildByDrag(int barIndex, Vector2 pad)
    {
        var from = At(Bar()[barIndex].SceneObject);
        Host.PointerDownAtWorld(from.X, from.Y);
        Host.Step();
        for (var i = 1; i <= 4; i++) MoveTo(Vector2.Lerp(from, pad, i / 4f));
        Host.PointerUpAtWorld(pad.X, pad.Y);
        Host.Step();
    }

    /// <summary>Opens the tower's menu and clicks its sell plate, or the first upgrade it offers.</summary>
    public void MenuPlate(Tower tower, bool sell)
    {
        var body = tower.Transform.GetChild(0).SceneObject;
        Click(At(body));
        Host.Step(30);
        var menu = body.GetComponent<TowerSpriteManager>()!.Menu!.Transform;
        var plate = sell ? menu.GetChild(0) : Enumerable.Range(1, menu.ChildCount - 1).Select(menu.GetChild)
            .First(g => g.SceneObject.ActiveSelf && g.ChildCount > 0).GetChild(0);
        Click(At(plate.SceneObject));
        MoveTo(At(body) + new Vector2(5f, 3f), 5);
    }

    /// <summary>Picks a skill up with its key where the pointer is and drops it at <paramref name="at"/>.</summary>
    public void Skill(Key key, Vector2 at)
    {
        MoveTo(at);
        Key(key);
        Click(at);
    }

    /// <summary>
    /// Plays <paramref name="replay"/> in a new headless game as the runner does, calling <paramref name="between"/>
    /// after every frame (a fault can be put in there) and <paramref name="over"/> once playback is over, while its level still stands.
    /// </summary>
    public static ReplayPlayer PlayBack(ReplayData replay, string? levels, Action<ReplayPlayer, Engine>? between = null, Action<ReplayPlayer, Engine>? over = null)
    {
        using var host = ReplayRunner.NewGame((float)replay.PreFrameSeconds(1), levelsFolder: levels);
        var engine = host.Engine;
        var player = ReplayModule.For(engine).Play(replay);
        if (over is not null) player.Finished += p => over(p, engine);
        player.OpenWhenDue(() => ReplayRunner.OpenLevel(engine, replay.Level, replay.Shop));
        for (var i = 0; i < replay.FirstFrame + replay.FrameCount + 600 && !player.Done; i++)
        {
            engine.Frame(player.BeforeFrame());
            between?.Invoke(player, engine);
        }
        host.TakeFailures();
        return player;
    }

    public void Dispose()
    {
        Host.TakeFailures();
        Host.Dispose();
    }
}
