namespace Roadguard.Game.Core;

/// <summary>The saved combination of the sound-effect and music switches.</summary>
public enum SoundState
{
    MuteAll = 0,
    SoundOn = 1,
    MusicOn = 2,
    All = 3,
}
