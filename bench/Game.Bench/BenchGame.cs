using Roadguard.Content;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Platform.Hosting;

namespace Roadguard.Game.Bench;

/// <summary>A fresh headless game, through the menu into level 1, for a player who has met every enemy kind.</summary>
internal static class BenchGame
{
    public static HeadlessHost StartLevelOne(float frameTime)
    {
        var host = new HeadlessHost(frameTime: frameTime);
        var engine = host.Engine;
        GameContent.Register(engine);
        host.LoadScene(SceneList.MainMenu);
        host.Step(2);
        // A player who has met every kind: the new-enemy card would hold the game still.
        engine.Prefs.SetInt(NewEnemyCard.SeenKey, NewEnemyCard.AllKinds);
        GameController.instance!.GameState = GameStates.Playing;
        host.LoadScene(SceneList.LevelScene(1));
        return host;
    }
}
