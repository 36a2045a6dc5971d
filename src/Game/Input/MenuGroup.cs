namespace Roadguard.Game.Input;

/// <summary>
/// The upgrade buttons a tower's menu offers at one level: the group's index under "Upgrade" (1 to 4), the level
/// each button buys (button 1 is 0 when the group has one button), and whether the level's rules allow them.
/// </summary>
public readonly record struct MenuGroup(int Index, int Button0Level, int Button1Level, bool Allowed)
{
    /// <summary>The level a button of the group buys; 0 for a button the group does not have.</summary>
    public int LevelOf(int button) => button switch
    {
        0 => Button0Level,
        1 => Button1Level,
        _ => 0,
    };
}
