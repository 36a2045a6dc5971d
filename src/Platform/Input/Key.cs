namespace Roadguard.Platform.Input;

/// <summary>The keys the game listens to; the desktop keeps window keys (F11, Alt+Enter) to itself.</summary>
public enum Key
{
    Escape,
    Space,
    Enter,
    P,
    F,
}
