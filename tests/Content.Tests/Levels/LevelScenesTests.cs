/*
 * Follows level files from a folder to a scene in play, on an engine without a window. A test
 * first puts files into its own temporary folder, then calls Register, which reads them and adds
 * the scenes, and if needed Play, which goes to a level by way of the menu. Files must be in place
 * before Register, and Register must come before Play. Results are read from the scene's objects,
 * the level catalog and the host's log.
 */
using System.Numerics;
using Roadguard.Content.Levels;
using Roadguard.Content.Scenes;
using Roadguard.Content.Screens;
using Roadguard.Game.Ads;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Navigation;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Tests.Levels;

/// <summary>The level scenes registered from a folder of level files, played from scene 0 as the game does.</summary>
public sealed class LevelScenesTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly string _folder;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own engine and an empty
    /// folder, and neither log lines nor files carry over.
    /// </summary>
    public LevelScenesTests()
    {
        _host = new HeadlessHost(frameTime: 0.02f);
        _folder = Directory.CreateTempSubdirectory("roadguard-levels").FullName;
    }

    private Engine Engine => _host.Engine;

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }


    /// <summary>
    /// The pictures and the menu go in before the levels, as Play starts from the menu. The errors
    /// returned are those of the level files, and a test that expects a bad file may ignore them.
    /// </summary>
    private IReadOnlyList<LevelFileError> Register()
    {
        UiArt.Register(Engine);
        Engine.Scenes.Register(SceneList.MainMenu, "MainMenu", MainMenuScene.Build);
        return LevelScenes.Register(Engine, _folder);
    }

    /// <summary>
    /// Asking for a scene doesn't make it active at once, so frames are run until its build index
    /// is the active one, with 5 as the limit.
    /// </summary>
    private void Play(int number)
    {
        _host.LoadScene(SceneList.MainMenu);
        _host.Step(2);
        SceneNavigation.Go(SceneList.LevelScene(number));
        _host.RunUntil(() => Engine.Scenes.ActiveScene.BuildIndex == SceneList.LevelScene(number), 5f);
    }

    [Fact]
    public void A_fixed_road_level_is_built_from_its_file_and_plays_its_first_wave()
    {
        File.Copy(LevelFileReaderTests.TestLevel(1), Path.Combine(_folder, "level01.json"));
        Assert.Empty(Register());
        Play(1);

        // Each child of Roads is one road, and that road's own children are its points in order.
        var road = Engine.Find("Roads")!.Transform.GetChild(0);
        Assert.Equal(8, road.ChildCount);
        Assert.Equal(new Vector3(-5.5f, 2f, 0f), road.GetChild(1).Position);
        var holders = Engine.Find("PlaceHolders")!.Transform.Children.Select(c => c.SceneObject).ToList();
        Assert.Equal(11, holders.Count);
        Assert.All(holders, h => Assert.True(h.CompareTag(Strings.PLACE_HOLDER) && h.GetComponent<BoxCollider>() is not null));

        var level = Engine.FindObjectOfType<WaveManager>()!;
        // The file is level 1 but the manager counts from 0, hence the first value.
        Assert.Equal((0, 160, 10, 8, false), (level.level, level.startingGold, level.maxHealth, level.maxTower, level.AStarMap));
        Assert.Equal(new[] { 2, 3, 4 }, level.starThreshold);
        // Four waves; the second has two spawn groups, and the latter of these sends three
        // enemies.
        Assert.Equal((4, 2, 3), (level.waves.Length, level.waves[1].enemyTypes.Length, level.waves[1].enemyTypes[1].maxEnemies));
        Assert.Same(road.SceneObject, level.roads[0]);

        // The level sets its gold about a second after its first frame, so the run goes past that
        // point. No wave has started by then and currentWave is still -1.
        _host.Run(1.2f);
        Assert.Equal((10, 160f, -1), (level.Health, level.Money, level.currentWave));
        // Calls the first wave without waiting for its countdown, taking currentWave from -1 to 0.
        level.SpawnWaveImmediate();
        _host.Run(2f);
        Assert.Equal(0, level.currentWave);
        Assert.Equal(1, level.EnemiesRemainAlive());
        // A fixed-road level makes no path grid; only AStarMap levels are expected to have one.
        Assert.Null(Engine.Paths().Grid);
    }

    [Fact]
    public void A_path_finding_level_has_its_grid_with_the_walls_closed_and_tests_its_two_roads()
    {
        File.Copy(LevelFileReaderTests.TestLevel(2), Path.Combine(_folder, "level02.json"));
        Assert.Empty(Register());
        Play(2);
        _host.Step(2);

        var grid = Engine.Paths().Grid!;
        var level = Engine.FindObjectOfType<WaveManager>()!;
        Assert.True(level.AStarMap);
        // This point lies inside one of test level 2's walls, so its nearest node must be closed.
        Assert.False(grid.IsWalkable(grid.GetNearest(new Vector2(-5f, -0.2f))));
        foreach (var road in level.roads)
        {
            var t = road!.Transform;
            // The first two children of a road are taken as its ends. Their nearest nodes must be
            // joined by open ground, or enemies on that road would have no way through.
            Assert.True(grid.IsConnected(grid.GetNearest(new Vector2(t.GetChild(0).Position.X, t.GetChild(0).Position.Y)), grid.GetNearest(new Vector2(t.GetChild(1).Position.X, t.GetChild(1).Position.Y))));
        }
        var holder = Engine.Find("PlaceHolders")!.Transform.GetChild(0).SceneObject;
        Assert.True(level.CheckBlockPath(holder));
    }

    [Theory]
    [InlineData("meadow")]
    [InlineData("frost")]
    [InlineData("hellgate")]
    public void The_region_picks_the_ground_and_decoration_pictures_the_level_is_built_with(string region)
    {
        // For "meadow" the replacement changes nothing, and that row tests the file as it is. The
        // other rows need the exact text in the file, or the ground picture would not match.
        var text = File.ReadAllText(LevelFileReaderTests.TestLevel(1)).Replace("\"region\": \"meadow\"", $"\"region\": \"{region}\"");
        File.WriteAllText(Path.Combine(_folder, "level01.json"), text);
        Assert.Empty(Register());
        Play(1);

        var kind = Enum.Parse<LevelRegion>(region, ignoreCase: true);
        Assert.Equal(LevelArt.Ground(kind), Engine.Find("Ground")!.GetComponent<SpriteRenderer>()!.SpriteName);
        var decorations = Engine.Find("Decorations")!.GetComponentsInChildren<SpriteRenderer>().Select(r => r.SpriteName).ToList();
        // Assert.All passes on an empty list, so without this check a level that lost its
        // decorations would go unnoticed.
        Assert.NotEmpty(decorations);
        Assert.All(decorations, name => Assert.EndsWith("_" + region, name));
        // A picture name with the right ending is not enough; the sprite must also be registered
        // under it.
        Assert.All(decorations, name => Assert.True(Engine.Rendering().Sprites.Contains(name!)));
    }

    [Fact]
    public void The_catalog_the_map_reads_has_each_levels_title_and_whether_it_can_be_played()
    {
        File.Copy(LevelFileReaderTests.TestLevel(1), Path.Combine(_folder, "level01.json"));
        File.Copy(LevelFileReaderTests.Fixture("unknown-enemy.json"), Path.Combine(_folder, "level02.json"));
        Register();

        var catalog = LevelCatalog.For(Engine);
        Assert.Equal((LevelAvailability.Playable, "Meadow Bend"), (catalog[1].Availability, catalog[1].Title));
        Assert.Equal(LevelAvailability.Unavailable, catalog[2].Availability);
        // The second argument is a count: 47 numbers from 3 reach 49, the levels without a file.
        Assert.All(Enumerable.Range(3, 47), n => Assert.Equal(LevelAvailability.ComingSoon, catalog[n].Availability));
    }

    [Fact]
    public void A_bad_level_file_is_logged_with_its_path_and_its_scene_says_so_while_the_game_goes_on()
    {
        File.Copy(LevelFileReaderTests.Fixture("unknown-enemy.json"), Path.Combine(_folder, "level03.json"));
        var errors = Register();

        var error = Assert.Single(errors);
        // The name reported is that of the copy in the folder, not of the fixture it came from.
        Assert.Equal(("level03.json", "$.waves[0].enemyTypes[0].eType"), (error.File, error.Path));
        Assert.True(_host.Log.Contains("level03.json: $.waves[0].enemyTypes[0].eType: unknown enemy kind \"Goblin\""));

        Play(3);
        _host.Step(3);
        var texts = Engine.FindObjectsOfType<Text>().Select(t => t.Content).ToList();
        Assert.Contains("Level 3 unavailable", texts);
        Assert.Contains(error.ToString(), texts);
        // The scene of a bad level shows its message only; there is no wave manager, so nothing
        // can be played in it.
        Assert.Null(Engine.FindObjectOfType<WaveManager>());
    }

    [Fact]
    public void Every_level_scene_is_registered_whether_its_file_is_there_or_not()
    {
        File.Copy(LevelFileReaderTests.TestLevel(1), Path.Combine(_folder, LevelScenes.FileName(1)));
        Register();
        // The one extra scene is the menu added by Register.
        Assert.Equal(1 + SceneList.LevelCount, Engine.Scenes.Count);
        Assert.Equal("Level49", Engine.Scenes.Get(SceneList.LevelScene(49)).Name);

        // The missing files are named once, in one line, and not again when their levels are visited.
        var said = Assert.Single(_host.Log.Lines, l => l.Contains("Level files missing", StringComparison.Ordinal));
        Assert.Contains("level02.json, level03.json", said);
        Assert.DoesNotContain("level01.json", said);
        Play(2);
        Play(3);
        // Searches for the wider word "missing", so a differently worded line from visiting level
        // 2 or 3 would be caught too.
        Assert.Single(_host.Log.Lines, l => l.Contains("missing", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("this folder")]
    [InlineData("another folder")]
    public void Reads_started_before_the_window_opens_serve_only_the_register_of_their_folder(string early)
    {
        File.Copy(LevelFileReaderTests.TestLevel(1), Path.Combine(_folder, "level01.json"));
        File.Copy(LevelFileReaderTests.Fixture("unknown-enemy.json"), Path.Combine(_folder, "level03.json"));
        var other = Directory.CreateTempSubdirectory("roadguard-levels-other").FullName;
        try
        {
            // The other folder has level 1 broken and level 2 playable: the opposite of this one's.
            File.Copy(LevelFileReaderTests.Fixture("unknown-enemy.json"), Path.Combine(other, "level01.json"));
            File.Copy(LevelFileReaderTests.TestLevel(1), Path.Combine(other, "level02.json"));
            // Starts the reads ahead of Register, which is always given _folder. Reads of the same
            // folder may serve it; those of the other must not.
            LevelScenes.StartReading(early == "this folder" ? _folder : other);

            var errors = Register();

            var catalog = LevelCatalog.For(Engine);
            // Had the other folder's reads been used, level 1 would be unavailable and level 2
            // playable, so these checks tell the two folders apart.
            Assert.Equal((LevelAvailability.Playable, "Meadow Bend"), (catalog[1].Availability, catalog[1].Title));
            Assert.Equal(LevelAvailability.ComingSoon, catalog[2].Availability);
            Assert.Equal(LevelAvailability.Unavailable, catalog[3].Availability);
            Assert.Equal("level03.json", Assert.Single(errors).File);
            Assert.True(_host.Log.Contains("level03.json: $.waves[0].enemyTypes[0].eType: unknown enemy kind \"Goblin\""));
            var missing = Assert.Single(_host.Log.Lines, l => l.Contains("Level files missing", StringComparison.Ordinal));
            // Level 3 is left out between the two names because its file exists: a broken file
            // counts as an error, not as missing.
            Assert.Contains("level02.json, level04.json", missing);
        }
        finally
        {
            Directory.Delete(other, recursive: true);
        }
    }
}
