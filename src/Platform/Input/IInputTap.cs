using System.Numerics;

namespace Roadguard.Platform.Input;

/// <summary>
/// Hears every input the engine applies, in the input phase of the frame it takes effect in, so a recording
/// of them played back queued before the same frames drives the game through exactly the same path.
/// </summary>
public interface IInputTap
{
    /// <summary>The pointer moved (<paramref name="down"/> false, <paramref name="up"/> false), went down or went up at a viewport point.</summary>
    void Pointer(bool down, bool up, Vector2 screen);

    /// <summary>The secondary button was clicked this frame.</summary>
    void SecondaryClick();

    /// <summary>A key went down this frame.</summary>
    void KeyPressed(Key key);
}
