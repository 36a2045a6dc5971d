namespace Roadguard.Platform.Input;

/// <summary>The keys the game listens to; the desktop keeps window keys (F11, Alt+Enter) to itself.</summary>
public enum Key
{
    Escape,
    Space,
    Enter,
    P,
    F,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Q,
    W,
    E,
    R,
    T,
}
