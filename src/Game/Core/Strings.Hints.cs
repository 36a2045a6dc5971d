namespace Roadguard.Game.Core;

/// <summary>The first-time hints of the battlefield.</summary>
public static partial class Strings
{
    /// <summary>
    /// One line for each thing the first time it is offered, in the hints' item order: the build bar's kinds,
    /// then each family's two branches (the basic tower's ice and fire, the others' two level-2 forks), the three
    /// traps and the four skills.
    /// </summary>
    public static readonly IReadOnlyList<string> FIRST_HINTS =
    [
        "Small tower: cheap, and it grows into ice or fire arrows.",
        "Cannon: its shells hurt every enemy in the blast.",
        "Archer tower: the longest reach of all towers.",
        "Magic tower: big hits, and it grows into volleys.",
        "Soul tower: never shoots, but strengthens the towers around it.",
        "Block: a wall; enemies that find their own way walk around it.",
        "Ice arrows: slow every enemy they hit.",
        "Fire arrows: burn away the armour of what they hit.",
        "Stun shells: hold still every enemy they hit.",
        "Heavy shells: the hardest blasts of the cannon.",
        "Heavy arrows: the hardest hits of the archers.",
        "Volleys: arrows at two enemies at once, three at the last stage.",
        "Twin balls: two enemies at once; the last stage adds ice that slows.",
        "Storm: balls at up to six enemies at once.",
        "Dark aura: strips the armour of enemies inside it.",
        "Frost aura: slows the enemies inside it.",
        "Poison trap: hurts every enemy on it once a second.",
        "Fire trap: hurts and burns away armour once a second.",
        "Ice trap: hurts and slows every enemy on it.",
        "Time: holds the whole battlefield still.",
        "Freeze: freezes every enemy on the field.",
        "Mine: lay it on the road; it blows up under the enemies.",
        "Meteor: strikes every enemy where you drop it.",
    ];
}
