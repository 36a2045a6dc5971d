using System.Runtime.CompilerServices;
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Content.Screens;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Tests.Screens;

/// <summary>
/// A screen left is gone: nothing of its scene (objects, components, the closures its buttons hold) is kept by
/// what outlives it, however many times it is visited.
/// </summary>
public sealed class SceneLifetimeTests : GameHost
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    private List<WeakReference> ObjectsOfActiveScene()
    {
        var scene = Host.Engine.Scenes.ActiveScene;
        var all = new List<WeakReference>();
        foreach (var root in scene.RootObjects)
            foreach (var t in root.GetComponentsInChildren<Transform>(includeInactive: true))
            {
                all.Add(new WeakReference(t.SceneObject));
                foreach (var c in t.SceneObject.GetComponents<Component>()) all.Add(new WeakReference(c));
            }
        return all;
    }

    private void LoseLevel()
    {
        Host.RunUntil(() => Host.Engine.FindObjectOfType<WaveManager>() is { Health: > 0 }, 10f);
        Host.Step(30);
        Host.Engine.FindObjectOfType<WaveManager>()!.Health = 0;
        Host.Step(60);
    }

    [Fact]
    public void Menu_map_and_two_levels_left_leave_nothing_of_their_scenes_reachable()
    {
        StartAtMenu();
        var left = new List<(string Screen, List<WeakReference> Objects)>();
        void Leave(string screen, Action go)
        {
            left.Add((screen, ObjectsOfActiveScene()));
            go();
            Host.Step(3);
        }

        // Progress held and the advertising question never answered: the menu asks it again at every visit,
        // its veil up each time.
        GameController.instance!.gem = 1_000;
        Leave("menu", () => GoTo(SceneList.LevelMap));
        Leave("map", () => GoTo(SceneList.LevelScene(1)));
        LoseLevel();
        Leave("level 1", () =>
        {
            GameController.instance!.buttonManager!.SwitchToMenu();
            Host.RunUntil(() => Host.Engine.Scenes.ActiveScene.BuildIndex == SceneList.MainMenu, 10f);
        });
        for (var visit = 1; visit <= 10; visit++)
        {
            Leave($"menu visit {visit}", () => GoTo(SceneList.LevelMap));
            Leave($"map visit {visit}", () => GoTo(SceneList.MainMenu));
        }
        Leave("menu last", () => GoTo(SceneList.LevelMap));
        Leave("map before level 2", () => GoTo(SceneList.LevelScene(2)));
        LoseLevel();
        Leave("level 2", () => GoTo(SceneList.LevelMap));
        Leave("map last", () => GoTo(SceneList.MainMenu));

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var kept = left.SelectMany(l => l.Objects.Where(w => w.IsAlive).Select(w => $"{l.Screen}: {w.Target}")).Distinct().ToList();
        Assert.Empty(kept);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference MarkedVeil(string name)
    {
        var veil = ScreenDimmers.Mark(Host.Engine.CreateObject(name).AddComponent<Image>());
        return new WeakReference(veil);
    }

    [Fact]
    public void A_dimming_veil_of_a_left_scene_is_let_go_even_while_a_newer_one_is_up()
    {
        StartAtMenu();
        var menuVeil = MarkedVeil("MenuVeil");
        GoTo(SceneList.LevelMap);
        // The map's veil is up and is met first by whoever asks, as a dialog kept open over the screen is.
        MarkedVeil("MapVeil");
        Assert.True(ScreenDimmers.For(Host.Engine).AnyShown);
        Host.Step(3);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(menuVeil.IsAlive, "the menu's veil, and with it its dialog, outlived the menu");
    }
}
