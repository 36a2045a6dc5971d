namespace Roadguard.Game.Core;

/// <summary>
/// A sound attached to an effect's scene object. Effects only need to restart it; the component that really
/// plays clips implements this, so the game does not depend on how audio is produced.
/// </summary>
public interface IAudioPlayer
{
    /// <summary>Plays the sound from its beginning, restarting it if it is already playing.</summary>
    void PlayFromStart();
}
