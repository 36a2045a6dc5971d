namespace Roadguard.Content;

/// <summary>The scene list by build index: the screens, then the 49 levels (level k is scene 6 + k − 1).</summary>
public static class SceneList
{
    public const int MainMenu = 0;
    public const int LevelMap = 1;
    public const int StarShop = 2;
    public const int TowerEncyclopedia = 3;
    public const int EnemyEncyclopedia = 4;
    public const int Settings = 5;
    public const int FirstLevel = 6;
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
