namespace Roadguard.Game.Core;

/// <summary>Where the player is; the pools clear themselves in every state but play and pause.</summary>
public enum GameStates
{
    Menu = 0,
    LevelMap = 1,
    Upgrade = 2,
    Playing = 3,
    Pause = 4,
    End = 5,
}
