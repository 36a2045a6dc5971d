namespace Roadguard.Game.Core;

/// <summary>
/// The scene list by build index, as the game relies on it: the menu, the map, four screens played in the
/// upgrade state, then the 49 levels. Every index the game compares or loads comes from here.
/// </summary>
public static class SceneIndex
{
    public const int MainMenu = 0;
    public const int LevelMap = 1;
    public const int StarShop = 2;
    public const int TowerEncyclopedia = 3;
    public const int EnemyEncyclopedia = 4;
    public const int Settings = 5;

    /// <summary>The last of the screens entered in the upgrade state.</summary>
    public const int LastScreen = Settings;

    /// <summary>Scene of the first level; level index k (0 for the first level) is scene <c>FirstLevel + k</c>.</summary>
    public const int FirstLevel = 6;

    /// <summary>Whether the scene at <paramref name="index"/> is a level.</summary>
    public static bool IsLevel(int index) => index >= FirstLevel;

    /// <summary>The scene of level index <paramref name="level"/> (0 for the first level).</summary>
    public static int OfLevel(int level) => FirstLevel + level;

    /// <summary>The game state a scene is played in: menu, map, the screens' upgrade state, or play.</summary>
    public static GameStates StateOf(int index) => index switch
    {
        MainMenu => GameStates.Menu,
        LevelMap => GameStates.LevelMap,
        <= LastScreen => GameStates.Upgrade,
        _ => GameStates.Playing,
    };
}
