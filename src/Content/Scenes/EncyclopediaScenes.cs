using System.Numerics;
using Roadguard.Content.Screens;
using Roadguard.Content.Towers;
using Roadguard.Game.Core;
using Roadguard.Game.Screens;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Scenes;

/// <summary>
/// Scenes 3 and 4: a grid of picture buttons on the left (towers by family, one row per family from the base
/// tower to its last stages; enemies by kind), and the entry's dialog on the right, showing the first entry
/// until the player picks another. A gold frame marks the picked button.
/// </summary>
public static class EncyclopediaScenes
{
    /// <summary>Tower stages by family row, as the grid shows them.</summary>
    public static readonly int[][] TowerRows =
    [
        [0, 5, 6, 7, 8],
        [2, 20, 21, 22, 23, 24],
        [1, 10, 11, 12, 13, 14],
        [3, 30, 31, 32, 33, 34],
        [4, 40, 41, 42, 43, 44],
    ];

    private const float TowerTile = 84f;
    private const float EnemyTile = 112f;
    private const float Gap = 10f;

    public static void BuildTowers(Engine engine)
    {
        var (canvas, grid, dialog) = Frame(engine, "Towers", new Vector2(6 * (TowerTile + Gap), 5 * (TowerTile + Gap)));
        var handle = canvas.AddComponent<TowerIntroHandle>();
        handle.towerInfoDialog = dialog;
        Line(dialog, "Name", 18f, 40f, 32f);
        Line(dialog, "Price", 176f, 30f, 22f, Palette.Gold.Shade(-0.35f));
        Line(dialog, "Damage", 206f, 30f, 22f);
        Line(dialog, "Speed", 236f, 30f, 22f);
        Line(dialog, "Range", 266f, 30f, 22f);
        var detail = Line(dialog, "Detail", 330f, 160f, 19f, Palette.PanelDark);
        detail.Wrap = true;
        detail.Alignment = TextAnchor.UpperCenter;
        Line(dialog, "First", 298f, 28f, 19f, Palette.PanelDark);
        Picture(dialog);

        var catalog = Levels.LevelCatalog.For(engine);
        var offered = OfferedFamilies(engine, catalog);
        handle.offered = offered;
        handle.firstLevel = [.. Enumerable.Range(0, 5).Select(f => catalog.FirstLevelOffering((TowerTypes)f) ?? 0)];
        handle.pictures = TowerIntroHandle.Entries.Keys.ToDictionary(k => k, StagePicture);

        var frame = Selection(grid, TowerTile);
        for (var row = 0; row < TowerRows.Length; row++)
            for (var col = 0; col < TowerRows[row].Length; col++)
            {
                var stage = TowerRows[row][col];
                var locked = !offered[TowerIntroHandle.FamilyOf(stage)];
                Entry(grid, frame, TowerTile, "Tower" + stage, StagePicture(stage), col, row, () => handle.Click(stage), locked);
            }
        handle.Show(0);
    }

    public static void BuildEnemies(Engine engine)
    {
        var (canvas, grid, dialog) = Frame(engine, "Enemies", new Vector2(5 * (EnemyTile + Gap), 3 * (EnemyTile + Gap)));
        var handle = canvas.AddComponent<EnemyInfoHandle>();
        handle.enemyInfoDialog = dialog;
        Line(dialog, "Name", 18f, 40f, 32f);
        Line(dialog, "Health", 176f, 30f, 22f, Palette.Health.Shade(-0.3f));
        Line(dialog, "Armor", 206f, 30f, 22f);
        Line(dialog, "Speed", 236f, 30f, 22f);
        var skill = Line(dialog, "Skill", 326f, 54f, 20f, Palette.Mana.Shade(-0.35f));
        skill.Wrap = true;
        skill.Alignment = TextAnchor.UpperCenter;
        Line(dialog, "Moves", 266f, 28f, 20f);
        Line(dialog, "First", 294f, 28f, 19f, Palette.PanelDark);
        var answer = Line(dialog, "Answer", 384f, 100f, 19f, Palette.PanelDark);
        answer.Wrap = true;
        answer.Alignment = TextAnchor.UpperCenter;
        Picture(dialog);

        var catalog = Levels.LevelCatalog.For(engine);
        Game.Enemies.SeenEnemies.UnlockFromProgress(engine.Prefs, level => catalog[level + 1].Kinds);
        var met = Game.Enemies.SeenEnemies.Read(engine.Prefs);
        handle.met = met;
        handle.firstLevel = [.. Enumerable.Range(0, 15).Select(k => catalog.FirstLevelWith((EnemyTypes)k) ?? 0)];
        handle.pictures = [.. Enumerable.Range(0, 15).Select(k => Enemies.EnemyLooks.All[k].BodySprite)];

        var frame = Selection(grid, EnemyTile);
        for (var kind = 0; kind < 15; kind++)
        {
            var k = kind;
            Entry(grid, frame, EnemyTile, "Enemy" + kind, Enemies.EnemyLooks.All[kind].BodySprite, kind % 5, kind / 5, () => handle.Click(k), !met[kind]);
        }
        handle.Show(0);
    }

    /// <summary>
    /// The families offered on a level the player has reached (level 1 always is, the others once unlocked).
    /// </summary>
    private static bool[] OfferedFamilies(Engine engine, Levels.LevelCatalog catalog)
    {
        var offered = new bool[5];
        var marks = engine.Prefs.GetString(Strings.LEVEL_STAR_DATA);
        for (var level = 1; level <= SceneList.LevelCount; level++)
        {
            var reached = level == 1 || (level - 1 < marks.Length && marks[level - 1] is >= '0' and <= '3');
            if (!reached) continue;
            foreach (var family in catalog[level].Families) offered[(int)family] = true;
        }
        return offered;
    }

    // The entry's picture, large, between the name and the numbers; child 8 of an enemy dialog, 7 of a tower's.
    private static void Picture(SceneObject dialog)
    {
        var rect = UiRect.AddTo(dialog, "Picture").At(new Vector2(0.5f, 0f), new Vector2(150f, 110f), new Vector2(0f, 62f));
        var image = rect.SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
    }

    // The level code each stage of a family row is drawn at.
    private static readonly int[] NormalCodes = [1, 10, 100, 11, 110];
    private static readonly int[] BranchCodes = [1, 2, 20, 200, 21, 210];
    // The soul tower's sealing (slowing) line is 21 and 210, its frost (armour) line 20 and 200.
    private static readonly int[] SoulCodes = [1, 2, 21, 210, 20, 200];

    /// <summary>The picture of a tower stage: its family's look at the level code the stage is.</summary>
    public static string StagePicture(int stage)
    {
        var family = (TowerTypes)(stage < 5 ? stage : stage < 10 ? 0 : stage / 10);
        var index = stage < 5 ? 0 : stage < 10 ? stage - 4 : stage % 10 + 1;
        var codes = family switch { TowerTypes.Normal => NormalCodes, TowerTypes.Soul => SoulCodes, _ => BranchCodes };
        return TowerContent.LookOf(family)!.Look(codes[index]);
    }

    private static (SceneObject Canvas, SceneObject Grid, SceneObject Dialog) Frame(Engine engine, string title, Vector2 gridSize)
    {
        engine.Rendering().Background = Palette.GrassDark;
        Ground.Add(engine);
        var canvas = UiBuild.Canvas(engine, "EncyclopediaCanvas");
        UiBuild.Label(canvas, "Title", title, new Vector2(0.5f, 0f), new Vector2(600f, 70f), new Vector2(0f, 24f), 56f, Palette.Panel, shadow: true);
        var left = UiRect.AddTo(canvas, "GridPanel").At(new Vector2(0f, 0.5f), gridSize + new Vector2(70f), new Vector2(40f, 20f));
        left.SceneObject.AddComponent<Image>().SpriteName = UiArt.Panel;
        var grid = UiRect.AddTo(left.SceneObject, "Grid").At(new Vector2(0.5f, 0.5f), gridSize);
        var dialog = UiRect.AddTo(canvas, "InfoDialog").At(new Vector2(1f, 0.5f), new Vector2(560f, 520f), new Vector2(-40f, 20f));
        dialog.SceneObject.AddComponent<Image>().SpriteName = UiArt.TallPanel;
        var loader = canvas.AddComponent<LoadLevel>();
        UiBuild.TextButton(canvas, "MapBtn", "Level map", new Vector2(0f, 1f), new Vector2(220f, 60f), new Vector2(40f, -24f), () => loader.LoadLvl(SceneList.LevelMap));
        UiBuild.TextButton(canvas, "MenuBtn", "Menu", new Vector2(0f, 1f), new Vector2(220f, 60f), new Vector2(280f, -24f), () => loader.LoadLvl(SceneList.MainMenu));
        return (canvas, grid.SceneObject, dialog.SceneObject);
    }

    private static Text Line(SceneObject dialog, string name, float top, float height, float size, Color? color = null) =>
        UiBuild.Label(dialog, name, "", new Vector2(0.5f, 0f), new Vector2(440f, height), new Vector2(0f, top), size, color);

    private static SceneObject Selection(SceneObject grid, float tileSize)
    {
        var frame = UiRect.AddTo(grid, "Selected").At(new Vector2(0f, 0f), new Vector2(tileSize + 8f), new Vector2(-4f, -4f));
        var image = frame.SceneObject.AddComponent<Image>();
        image.Color = Palette.Gold;
        image.RaycastTarget = false;
        return frame.SceneObject;
    }

    private static void Entry(SceneObject grid, SceneObject frame, float tileSize, string name, string picture, int col, int row, Action onClick, bool locked)
    {
        var at = new Vector2(col * (tileSize + Gap), row * (tileSize + Gap));
        var tile = UiRect.AddTo(grid, name).At(new Vector2(0f, 0f), new Vector2(tileSize), at);
        tile.SceneObject.AddComponent<Image>().SpriteName = MenuArt.Tile;
        var button = tile.SceneObject.AddComponent<Button>();
        button.Clicked += onClick;
        button.Clicked += () => frame.GetComponent<UiRect>()!.Position = at - new Vector2(4f);
        var look = UiRect.AddTo(tile.SceneObject, "Picture").Stretch(tileSize * 0.1f);
        var image = look.SceneObject.AddComponent<Image>();
        image.SpriteName = picture;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // Locked: an outline only, still clickable, so the dialog can say how to open it.
        if (locked) image.Color = new Color(0.12f, 0.12f, 0.16f, 0.85f);
        if (col == 0 && row == 0) frame.GetComponent<UiRect>()!.Position = at - new Vector2(4f);
    }
}
