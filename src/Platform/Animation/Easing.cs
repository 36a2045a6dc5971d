namespace Roadguard.Platform.Animation;

/// <summary>How a tween moves between its two ends.</summary>
public enum Easing
{
    Linear,

    /// <summary>Starts slowly (a sink that gathers speed).</summary>
    EaseIn,

    /// <summary>Ends slowly (a recoil settling back).</summary>
    EaseOut,

    EaseInOut,

    /// <summary>Overshoots the end a little and settles (a pop-in).</summary>
    BackOut,
}
