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
        EscapeGoesBack.AddTo(engine, SceneList.LevelMap);
        var handle = canvas.AddComponent<TowerIntroHandle>();
        handle.towerInfoDialog = dialog;
        Line(dialog, "Name", 30f, 40f, 36f);
        Line(dialog, "Price", 100f, 40f, 26f, Palette.Gold.Shade(-0.35f));
        Line(dialog, "Damage", 140f, 40f, 26f);
        Line(dialog, "Speed", 180f, 40f, 26f);
        Line(dialog, "Range", 220f, 40f, 26f);
        var detail = Line(dialog, "Detail", 270f, 200f, 22f, Palette.PanelDark);
        detail.Wrap = true;
        detail.Alignment = TextAnchor.UpperCenter;

        var frame = Selection(grid, TowerTile);
        for (var row = 0; row < TowerRows.Length; row++)
            for (var col = 0; col < TowerRows[row].Length; col++)
            {
                var stage = TowerRows[row][col];
                Entry(grid, frame, TowerTile, "Tower" + stage, StagePicture(stage), col, row, () => handle.Click(stage));
            }
        var first = TowerIntroHandle.Entries[0];
        handle.DisplayTowerInfo(first.Name, first.Price, first.Damage, first.Range, first.Speed, first.Detail);
    }

    public static void BuildEnemies(Engine engine)
    {
        var (canvas, grid, dialog) = Frame(engine, "Enemies", new Vector2(5 * (EnemyTile + Gap), 3 * (EnemyTile + Gap)));
        EscapeGoesBack.AddTo(engine, SceneList.LevelMap);
        var handle = canvas.AddComponent<EnemyInfoHandle>();
        handle.enemyInfoDialog = dialog;
        Line(dialog, "Name", 40f, 40f, 36f);
        Line(dialog, "Health", 120f, 40f, 28f, Palette.Health.Shade(-0.3f));
        Line(dialog, "Armor", 170f, 40f, 28f);
        Line(dialog, "Speed", 220f, 40f, 28f);
        var skill = Line(dialog, "Skill", 290f, 120f, 26f, Palette.Mana.Shade(-0.35f));
        skill.Wrap = true;
        skill.Alignment = TextAnchor.UpperCenter;

        var frame = Selection(grid, EnemyTile);
        for (var kind = 0; kind < 15; kind++)
        {
            var k = kind;
            Entry(grid, frame, EnemyTile, "Enemy" + kind, Enemies.EnemyLooks.All[kind].BodySprite, kind % 5, kind / 5, () => handle.Click(k));
        }
        var first = EnemyInfoHandle.Entries[0];
        handle.DisplayEnemyInfo(first.Name, first.Health, first.Armor, first.Speed);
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

    private static void Entry(SceneObject grid, SceneObject frame, float tileSize, string name, string picture, int col, int row, Action onClick)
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
        if (col == 0 && row == 0) frame.GetComponent<UiRect>()!.Position = at - new Vector2(4f);
    }
}
