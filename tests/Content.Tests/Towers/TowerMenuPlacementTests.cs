/*
 * Loads a shipped level in a headless host, buys each tower look on each pad, opens its menu and
 * compares the menu's picture rectangles with the camera's view and the keep-out areas.
 * ShippedLevels feeds the theory, Open brings the level up, Build takes a tower from its pool, and
 * Rect and Overlap do the geometry. One scene serves all the towers of a level, so each is closed
 * and sold before the next is built. Faults are gathered and asserted once at the end, so a
 * failure names each bad picture.
 */
using System.Numerics;
using Roadguard.Content.Scenes;
using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Game.Towers;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Tests.Towers;

/// <summary>
/// Every tower menu of every level that ships, on every pad, opens fully on screen and clear of the HUD and
/// the build bar.
/// </summary>
public sealed class TowerMenuPlacementTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each theory case, so each level number runs in
    /// its own host.
    /// </summary>
    private readonly HeadlessHost Host = new(frameTime: 0.02f);

    public TowerMenuPlacementTests() => GameContent.Register(Host.Engine, Roadguard.Content.Levels.LevelScenes.DefaultFolder);

    public void Dispose() => Host.Dispose();

    private void Open(int number)
    {
        // The level is reached through the main menu and SceneNavigation. The switch is not taken
        // to be immediate, hence the wait on the active scene's build index before the level is
        // run on.
        Host.LoadScene(SceneList.MainMenu);
        Host.Step(2);
        SceneNavigation.Go(SceneList.LevelScene(number));
        Host.RunUntil(() => Host.Engine.Scenes.ActiveScene.BuildIndex == SceneList.LevelScene(number), 5f);
        Host.Run(1.5f);
    }

    /// <summary>
    /// The upgrades are applied in order, so Magic with [2, 20] gets Upgrade(2) and then
    /// Upgrade(20) before its menu opens.
    /// </summary>
    private static readonly (TowerTypes Kind, int[] Upgrades)[] Looks =
    [
        (TowerTypes.Normal, []), (TowerTypes.Normal, [10]), (TowerTypes.Canon, []), (TowerTypes.Canon, [2]),
        (TowerTypes.LongRange, [2]), (TowerTypes.Magic, [2, 20]), (TowerTypes.Block, []),
    ];

    /// <summary>The numbers of the level files that ship.</summary>
    public static TheoryData<int> ShippedLevels()
    {
        var data = new TheoryData<int>();
        // Level numbers start at 1, and a number without a file is skipped, so gaps do not end the
        // search.
        for (var n = 1; n <= SceneList.LevelCount; n++)
            if (File.Exists(Path.Combine(Roadguard.Content.Levels.LevelScenes.DefaultFolder, Roadguard.Content.Levels.LevelScenes.FileName(n)))) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_menu_on_every_pad_is_fully_visible_and_clear_of_the_hud(int number)
    {
        Open(number);
        var level = Host.Engine.FindObjectOfType<WaveManager>()!;
        // Raised before any Buy or Upgrade, so the checks do not hinge on the level's starting
        // money.
        level.Money = 1e6f;
        // ToList fixes the positions before the first tower is built, so the loop does not depend
        // on how pads change while occupied.
        var pads = Host.Engine.FindObjectsWithTag(Strings.PLACE_HOLDER).Select(p => p.Transform.Position).ToList();
        var (min, max) = Host.Engine.Camera.VisibleWorld();
        var field = new WorldRect(min, max);
        var keepOut = new List<WorldRect>();
        MenuKeepOut.Collect(Host.Engine, keepOut);
        // With an empty list the overlap check below could never report anything.
        Assert.NotEmpty(keepOut);

        var faults = new List<string>();
        foreach (var pad in pads)
        {
            foreach (var (kind, upgrades) in Looks)
            {
                var tower = Build(kind, pad);
                foreach (var next in upgrades) tower.Upgrade(next);
                var menu = tower.Transform.GetChild(0).SceneObject.GetComponent<TowerSpriteManager>()!;
                menu.OnTap();
                Host.Run(0.3f); // past the opening pop
                foreach (var part in menu.Menu!.GetComponentsInChildren<SpriteRenderer>())
                {
                    var r = Rect(part);
                    var where = $"{kind} {string.Join("/", upgrades)} at ({pad.X}, {pad.Y}): {part.SceneObject.Name}";
                    // Edges lying exactly on the border count as visible. Because the whole
                    // condition is negated, a NaN edge is reported too.
                    if (!(r.Min.X >= field.Min.X && r.Min.Y >= field.Min.Y && r.Max.X <= field.Max.X && r.Max.Y <= field.Max.Y)) faults.Add(where + " off screen");
                    if (keepOut.Any(k => Overlap(k, r))) faults.Add(where + " under the HUD or the build bar");
                }
                menu.Close();
                tower.Sell();
                Host.Step();
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private Tower Build(TowerTypes kind, Vector3 at)
    {
        var pool = kind switch
        {
            TowerTypes.Normal => ObjectPoolerManager.Instance!.normalTowerPooler,
            TowerTypes.Canon => ObjectPoolerManager.Instance!.canonTowerPooler,
            TowerTypes.LongRange => ObjectPoolerManager.Instance!.longRangeTowerPooler,
            TowerTypes.Magic => ObjectPoolerManager.Instance!.magicTowerPooler,
            _ => ObjectPoolerManager.Instance!.blockPooler,
        };
        var obj = pool.GetPooledObject();
        // Depth follows height: a pad at (2, -1) gets a tower at (2, -1, -1).
        obj.Transform.Position = new Vector3(at.X, at.Y, at.Y);
        obj.SetActive(true);
        var tower = obj.GetComponent<Tower>()!;
        tower.Enabled = true;
        tower.Buy();
        return tower;
    }

    /// <summary>
    /// The pivot acts as a fraction of the scaled size, and Abs keeps Min below Max for a mirrored
    /// sprite. Size 2x1 at scale (-1.5, 2) becomes 3x2; with pivot (0.5, 0.5) at (4, 1) the
    /// rectangle runs from (2.5, 0) to (5.5, 2).
    /// </summary>
    private static WorldRect Rect(SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite!;
        var scale = renderer.Transform.LossyScale;
        var size = sprite.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var min = new Vector2(renderer.Transform.Position.X, renderer.Transform.Position.Y) - sprite.Pivot * size;
        return new WorldRect(min, min + size);
    }

    // Touching edges do not count: only pictures that cover each other.
    private static bool Overlap(WorldRect a, WorldRect b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
