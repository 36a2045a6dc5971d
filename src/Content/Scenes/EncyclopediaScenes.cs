using System.Numerics;
using Roadguard.Content.Screens;
using Roadguard.Content.Towers;
using Roadguard.Game.Core;
using Roadguard.Game.Screens;
using Roadguard.Game.Towers;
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

    private const float TowerTile = 70f;

    // Wide enough between columns for the tree's arrows; the rows leave room for the branch's bracket above.
    private static readonly Vector2 TowerStep = new(TowerTile + 22f, TowerTile + 14f);

    // The tower grid keeps a margin inside its panel for the first row's bracket.
    private static readonly Vector2 TreeMargin = new(10f, 40f);
    private const float EnemyTile = 112f;
    private const float Gap = 10f;
    private const float DialogHeight = 520f;

    public static void BuildTowers(Engine engine)
    {
        var (canvas, grid, dialog) = Frame(engine, "Towers", new Vector2(6 * TowerStep.X - 22f, 5 * TowerStep.Y - 14f) + TreeMargin * 2f, 520f);
        EscapeGoesBack.AddTo(engine, SceneList.LevelMap);
        var handle = canvas.AddComponent<TowerIntroHandle>();
        handle.towerInfoDialog = dialog;
        Line(dialog, "Name", 32f, 40f, 32f);
        Line(dialog, "Price", 190f, 30f, 22f, Palette.Gold.Shade(-0.35f));
        Line(dialog, "Damage", 220f, 30f, 22f);
        Line(dialog, "Speed", 250f, 30f, 22f);
        Line(dialog, "Range", 280f, 30f, 22f);
        var detail = Line(dialog, "Detail", 344f, 150f, 19f, Palette.PanelDark);
        detail.Wrap = true;
        detail.Alignment = TextAnchor.UpperCenter;
        Line(dialog, "First", 312f, 28f, 19f, Palette.PanelDark);
        Picture(dialog);

        var catalog = Levels.LevelCatalog.For(engine);
        var offered = OfferedFamilies(engine, catalog);
        handle.offered = offered;
        handle.firstLevel = [.. Enumerable.Range(0, 5).Select(f => catalog.FirstLevelOffering((TowerTypes)f) ?? 0)];
        var pictures = TowerIntroHandle.Entries.Keys.ToDictionary(k => k, StagePicture);
        handle.pictures = pictures;
        handle.rangeFigures = TowerIntroHandle.Entries.Keys.ToDictionary(k => k, RangeOf);
        handle.speedFigures = TowerIntroHandle.Entries.Keys.Where(k => IntervalOf(k) is not null).ToDictionary(k => k, k => IntervalOf(k)!.Value);

        var frame = Selection(grid, TowerTile);
        for (var row = 0; row < TowerRows.Length; row++)
            for (var col = 0; col < TowerRows[row].Length; col++)
            {
                var stage = TowerRows[row][col];
                var locked = !offered[TowerIntroHandle.FamilyOf(stage)];
                Entry(grid, frame, TowerTile, TowerStep, TreeMargin, "Tower" + stage, pictures[stage], col, row, () => handle.Click(stage), locked);
            }
        for (var row = 0; row < TowerRows.Length; row++) Tree(grid, row, TowerRows[row].Length == 5);
        handle.Show(0);
    }

    public static void BuildEnemies(Engine engine)
    {
        var (canvas, grid, dialog) = Frame(engine, "Enemies", new Vector2(5 * (EnemyTile + Gap), 3 * (EnemyTile + Gap)), 560f);
        EscapeGoesBack.AddTo(engine, SceneList.LevelMap);
        var handle = canvas.AddComponent<EnemyInfoHandle>();
        handle.enemyInfoDialog = dialog;
        Line(dialog, "Name", 32f, 40f, 32f);
        Line(dialog, "Health", 190f, 30f, 22f, Palette.Health.Shade(-0.3f));
        Line(dialog, "Armor", 220f, 30f, 22f);
        Line(dialog, "Speed", 250f, 30f, 22f);
        var skill = Line(dialog, "Skill", 340f, 54f, 20f, Palette.Mana.Shade(-0.35f));
        skill.Wrap = true;
        skill.Alignment = TextAnchor.UpperCenter;
        Line(dialog, "Moves", 280f, 28f, 20f);
        Line(dialog, "First", 308f, 28f, 19f, Palette.PanelDark);
        var answer = Line(dialog, "Answer", 398f, 84f, 19f, Palette.PanelDark);
        answer.Wrap = true;
        answer.Alignment = TextAnchor.UpperCenter;
        Picture(dialog);

        var catalog = Levels.LevelCatalog.For(engine);
        catalog.UnlockMetKinds(engine.Prefs);
        var met = Game.Enemies.SeenEnemies.Read(engine.Prefs);
        handle.met = met;
        handle.firstLevel = [.. Enumerable.Range(0, 15).Select(k => catalog.FirstLevelWith((EnemyTypes)k) ?? 0)];
        var bodies = Enumerable.Range(0, 15).Select(k => Enemies.EnemyLooks.All[k].BodySprite).ToArray();
        handle.pictures = bodies;

        var frame = Selection(grid, EnemyTile);
        for (var kind = 0; kind < 15; kind++)
        {
            var k = kind;
            Entry(grid, frame, EnemyTile, new Vector2(EnemyTile + Gap), Vector2.Zero, "Enemy" + kind, bodies[kind], kind % 5, kind / 5, () => handle.Click(k), !met[kind]);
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
        var rect = UiRect.AddTo(dialog, "Picture").At(new Vector2(0.5f, 0f), new Vector2(150f, 110f), new Vector2(0f, 74f));
        var image = rect.SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
    }

    // The level code each stage of a family row is drawn at.
    private static readonly int[] NormalCodes = [1, 10, 100, 11, 110];
    /// <summary>
    /// The codes follow the order of a family's row in TowerRows, base tower first, because
    /// StagePicture picks them by position; reordering either one alone shows wrong pictures.
    /// </summary>
    private static readonly int[] BranchCodes = [1, 2, 20, 200, 21, 210];
    // The soul tower's sealing (slowing) line is 21 and 210, its frost (armour) line 20 and 200.
    private static readonly int[] SoulCodes = [1, 2, 21, 210, 20, 200];

    /// <summary>
    /// The radius a stage shoots or shines at, before star-shop upgrades: its family's authored radius, and the
    /// soul tower's wider aura from its second stage on.
    /// </summary>
    public static float RangeOf(int stage)
    {
        var family = (TowerTypes)TowerIntroHandle.FamilyOf(stage);
        if (family == TowerTypes.Soul && stage >= 40) return SoulTower.Level2Radius;
        return TowerContent.LookOf(family)?.Range ?? 0f;
    }

    /// <summary>
    /// Seconds between a stage's volleys before star-shop upgrades: its family's wait, which no stage changes;
    /// null for the soul family, which shines instead of shooting.
    /// </summary>
    public static float? IntervalOf(int stage) => (TowerTypes)TowerIntroHandle.FamilyOf(stage) switch
    {
        TowerTypes.Normal => Constants.NORMAL_TOWER_WAIT_TIME,
        TowerTypes.Canon => Constants.CANON_TOWER_WAIT_TIME,
        TowerTypes.LongRange => Constants.LONG_RANGE_TOWER_WAIT_TIME,
        TowerTypes.Magic => Constants.MAGIC_TOWER_WAIT_TIME,
        _ => null,
    };

    /// <summary>The picture of a tower stage: its family's look at the level code the stage is.</summary>
    public static string StagePicture(int stage)
    {
        // Stages 0 to 4 are the base towers, 5 to 9 belong to family 0, and from 10 on the tens
        // digit is the family. The index is the place in the family's row: stage 7 gives family 0,
        // index 3, code 11; stage 23 gives family 2, index 4, code 21; stage 42 gives family 4,
        // index 3, code 210. Stages absent from TowerRows, such as 9 or 25, index past the end of
        // the codes and throw.
        var family = (TowerTypes)(stage < 5 ? stage : stage < 10 ? 0 : stage / 10);
        var index = stage < 5 ? 0 : stage < 10 ? stage - 4 : stage % 10 + 1;
        var codes = family switch { TowerTypes.Normal => NormalCodes, TowerTypes.Soul => SoulCodes, _ => BranchCodes };
        return TowerContent.LookOf(family)!.Look(codes[index]);
    }

    private static (SceneObject Canvas, SceneObject Grid, SceneObject Dialog) Frame(Engine engine, string title, Vector2 gridSize, float dialogWidth)
    {
        engine.Rendering().Background = Palette.GrassDark;
        Ground.Add(engine);
        var canvas = UiBuild.Canvas(engine, "EncyclopediaCanvas");
        UiBuild.Label(canvas, "Title", title, new Vector2(0.5f, 0f), new Vector2(600f, 70f), new Vector2(0f, 24f), 56f, Palette.Panel, shadow: true);
        // Both panels are as tall as the taller needs, so their edges line up across the screen.
        var height = MathF.Max(gridSize.Y + 70f, DialogHeight);
        var left = UiRect.AddTo(canvas, "GridPanel").At(new Vector2(0f, 0.5f), new Vector2(gridSize.X + 70f, height), new Vector2(40f, 20f));
        left.SceneObject.AddComponent<Image>().SpriteName = UiArt.Panel;
        var grid = UiRect.AddTo(left.SceneObject, "Grid").At(new Vector2(0.5f, 0.5f), gridSize);
        var dialog = UiRect.AddTo(canvas, "InfoDialog").At(new Vector2(1f, 0.5f), new Vector2(dialogWidth, height), new Vector2(-40f, 20f));
        dialog.SceneObject.AddComponent<Image>().SpriteName = UiArt.TallPanel;
        var loader = canvas.AddComponent<LoadLevel>();
        UiBuild.TextButton(canvas, "MapBtn", "Level map", new Vector2(0f, 1f), new Vector2(220f, 60f), new Vector2(40f, -24f), () => loader.LoadLvl(SceneList.LevelMap));
        UiBuild.TextButton(canvas, "MenuBtn", "Menu", new Vector2(0f, 1f), new Vector2(220f, 60f), new Vector2(280f, -24f), () => loader.LoadLvl(SceneList.MainMenu));
        return (canvas, grid.SceneObject, dialog.SceneObject);
    }

    private static Text Line(SceneObject dialog, string name, float top, float height, float size, Color? color = null) =>
        UiBuild.Label(dialog, name, "", new Vector2(0.5f, 0f), new Vector2(400f, height), new Vector2(0f, top), size, color);

    private static SceneObject Selection(SceneObject grid, float tileSize)
    {
        // Being 8 larger than a tile and shifted by -4 both ways, the marker shows as a rim of 4
        // around the tile drawn over it.
        var frame = UiRect.AddTo(grid, "Selected").At(new Vector2(0f, 0f), new Vector2(tileSize + 8f), new Vector2(-4f, -4f));
        var image = frame.SceneObject.AddComponent<Image>();
        image.Color = Palette.Gold;
        image.RaycastTarget = false;
        return frame.SceneObject;
    }

    /// <summary>
    /// A family's upgrade tree over its row: an arrow from each stage to the next on its line, and a bracket
    /// from the stage the second branch grows out of (the base tower, or the other families' second stage) to
    /// that branch's first stage.
    /// </summary>
    private static void Tree(SceneObject grid, int row, bool basic)
    {
        (int From, int To)[] steps = basic ? [(0, 1), (1, 2), (3, 4)] : [(0, 1), (1, 2), (2, 3), (4, 5)];
        var (root, branch) = basic ? (0, 3) : (1, 4);
        var top = row * TowerStep.Y + TreeMargin.Y;
        foreach (var (from, _) in steps)
        {
            var x = from * TowerStep.X + TowerTile + TreeMargin.X;
            var arrow = UiBuild.Label(grid, $"Arrow{row}_{from}", "›", Vector2.Zero, new Vector2(22f, TowerTile), new Vector2(x, top), 30f, Palette.PanelDark);
            arrow.RaycastTarget = false;
        }
        var left = root * TowerStep.X + TreeMargin.X + TowerTile / 2f;
        var right = branch * TowerStep.X + TreeMargin.X + TowerTile / 2f;
        Bar(grid, $"Branch{row}", new Vector2(left, top - 9f), new Vector2(right - left + 3f, 3f));
        Bar(grid, $"BranchFrom{row}", new Vector2(left, top - 9f), new Vector2(3f, 9f));
        Bar(grid, $"BranchTo{row}", new Vector2(right, top - 9f), new Vector2(3f, 9f));
    }

    private static void Bar(SceneObject grid, string name, Vector2 at, Vector2 size)
    {
        var image = UiRect.AddTo(grid, name).At(Vector2.Zero, size, at).SceneObject.AddComponent<Image>();
        image.Color = Palette.PanelDark;
        image.RaycastTarget = false;
    }

    private static void Entry(SceneObject grid, SceneObject frame, float tileSize, Vector2 step, Vector2 origin, string name, string picture, int col, int row, Action onClick, bool locked)
    {
        var at = origin + new Vector2(col * step.X, row * step.Y);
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
        if (locked) image.Color = InfoText.LockedTint;
        if (col == 0 && row == 0) frame.GetComponent<UiRect>()!.Position = at - new Vector2(4f);
    }
}
