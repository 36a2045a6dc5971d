using Roadguard.Platform.Core;

namespace Roadguard.Game.Core;

/// <summary>
/// The one controller that lives for the whole run. Only the members the pools and effects read are here so
/// far: the live instance, the game state and the sound-effect switch.
/// </summary>
// The rest of the controller comes with the scene-change work.
public class GameController : Behaviour
{
    /// <summary>The live controller; empty until the first controller has been created.</summary>
    public static GameController? instance;

    /// <summary>Sound effects are on; effects and projectiles play their sounds only then.</summary>
    public bool Sound;

    private GameStates gameState;

    /// <summary>The current game state; the pools clear themselves in every state but play and pause.</summary>
    public GameStates GameState
    {
        get => gameState;
        set => gameState = value;
    }
}
