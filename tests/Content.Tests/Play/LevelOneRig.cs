using System.Numerics;
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Game.Towers;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Input;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Tests.Play;

/// <summary>Level 1 reached from the menu as a player reaches it, with the pointer and keys a player uses.</summary>
public abstract class LevelOneRig : GameHost
{
    protected WaveManager Level { get; set; } = null!;

    protected ButtonManager Buttons => GameController.instance!.buttonManager!;

    protected TooltipView Tips => Host.Engine.FindObjectOfType<TooltipView>()!;

    protected void OpenLevelOne()
    {
        if (Host.Engine.Scenes.ActiveScene.BuildIndex != SceneList.MainMenu || GameController.instance is null) StartAtMenu();
        GoTo(SceneList.LevelScene(1));
        WaveManager? level = null;
        Host.RunUntil(() => (level = Host.Engine.FindObjectOfType<WaveManager>()) is { Health: > 0 }, 10f);
        Level = level!;
    }

    /// <summary>The build bar's buttons in bar order.</summary>
    protected List<DraggingTower> Bar()
    {
        var bar = Host.Engine.Find("BuildBar")!;
        return Enumerable.Range(0, bar.Transform.ChildCount).Select(i => bar.Transform.GetChild(i).SceneObject.GetComponent<DraggingTower>()!).ToList();
    }

    /// <summary>Free pads, in scene order.</summary>
    protected List<Vector2> Pads()
    {
        var holders = Host.Engine.Find(DraggingTower.PlaceHoldersName)!.Transform;
        return Enumerable.Range(0, holders.ChildCount).Select(i => holders.GetChild(i))
            .Where(t => t.SceneObject.ActiveSelf).Select(t => new Vector2(t.Position.X, t.Position.Y)).ToList();
    }

    protected static Vector2 At(SceneObject obj) => new(obj.Transform.Position.X, obj.Transform.Position.Y);

    protected void Key(Key key) => Host.PressKey(key);

    protected void RightClick()
    {
        Host.Engine.Pointer().QueueSecondaryClick();
        Host.Step();
    }

    /// <summary>Ends the level in play as won: the last wave, no enemy left, then <paramref name="settle"/> seconds of play.</summary>
    protected void WinLevel(float settle = 1.5f)
    {
        Level.currentWave = Level.waves.Length - 1;
        foreach (var e in Level.enemiesList.ToList()) e.SetActive(false);
        Buttons.AllWaveComplete();
        Host.Run(settle);
    }

    protected void MoveTo(Vector2 world, int frames = 1) => Host.MovePointer(world, frames);

    protected void Click(Vector2 world) => Host.ClickAt(world);

    /// <summary>Builds with the bar's key <paramref name="number"/> (1 to 6) on a pad, and returns the tower standing there.</summary>
    protected Tower BuildWithKey(int number, Vector2 pad)
    {
        MoveTo(pad);
        Key(Platform.Input.Key.Digit1 + (number - 1));
        Click(pad);
        return Host.Engine.FindObjectsOfType<Tower>().Single(t => t.Enabled && t.PlaceHolder is { } p && At(p) == pad);
    }

    /// <summary>Rests the pointer on a world point until its tooltip shows, and returns the tooltip's text.</summary>
    protected string HoverText(Vector2 world)
    {
        MoveTo(world + new Vector2(0.01f, 0f));
        MoveTo(world, 30);
        return Tips.Shown is null ? "" : Tips.Title!.Content + "\n" + Tips.Body!.Content;
    }
}
