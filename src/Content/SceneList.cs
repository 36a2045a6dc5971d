using Roadguard.Game.Core;

namespace Roadguard.Content;

/// <summary>The scene list by build index (the indices are the game's own table): the screens, then the 49 levels (level k is scene 6 + k − 1).</summary>
public static class SceneList
{
    public const int MainMenu = SceneIndex.MainMenu;
    public const int LevelMap = SceneIndex.LevelMap;
    public const int StarShop = SceneIndex.StarShop;
    public const int TowerEncyclopedia = SceneIndex.TowerEncyclopedia;
    public const int EnemyEncyclopedia = SceneIndex.EnemyEncyclopedia;
    public const int Settings = SceneIndex.Settings;
    public const int FirstLevel = SceneIndex.FirstLevel;
    public const int LevelCount = 49;

    /// <summary>The scene index of level <paramref name="number"/> (1 to 49).</summary>
    public static int LevelScene(int number) => FirstLevel + number - 1;

    /// <summary>The scene name of level <paramref name="number"/> ("Level01" ...).</summary>
    public static string LevelName(int number) => $"Level{number:00}";

    public static readonly IReadOnlyList<(int Index, string Name, string Title)> Screens = new[]
    {
        (MainMenu, "MainMenu", "Roadguard"),
        (LevelMap, "LevelMap", "Level map"),
        (StarShop, "StarShop", "Star upgrades"),
        (TowerEncyclopedia, "TowerEncyclopedia", "Towers"),
        (EnemyEncyclopedia, "EnemyEncyclopedia", "Enemies"),
        (Settings, "Settings", "Settings and credits"),
    };
}
