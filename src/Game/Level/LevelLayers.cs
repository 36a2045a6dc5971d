namespace Roadguard.Game.Level;

/// <summary>
/// Physics layers a level relies on. Towers and blocks standing on a placeholder, and the level's walls, sit on
/// <see cref="Obstacle"/>, which is what the path-finding grid of a level treats as closed ground.
/// </summary>
public static class LevelLayers
{
    /// <summary>Layer of everything that closes the path-finding grid.</summary>
    public const int Obstacle = 8;

    /// <summary>Layer of the tower placeholders (not an obstacle: an empty placeholder leaves the road open).</summary>
    public const int PlaceHolder = 9;

    /// <summary>The grid's obstacle mask.</summary>
    public const int ObstacleMask = 1 << Obstacle;
}
