namespace Roadguard.Game.Level;

/// <summary>How hard a level is played. Normal is the campaign as authored; the others scale it at the level's start.</summary>
public enum PlayMode
{
    Normal = 0,
    Casual = 1,
    Veteran = 2,
}
