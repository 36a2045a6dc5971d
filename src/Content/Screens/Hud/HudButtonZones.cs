using System.Numerics;
using Roadguard.Platform.Physics;
using Roadguard.Platform.UI;
using Roadguard.Platform.Viewing;

namespace Roadguard.Content.Screens.Hud;

/// <summary>
/// Where the HUD's buttons sit over the field, in the canvas's reference pixels: a tower standing under one
/// could not be pressed, so level files keep their pads out of these. The HUD's tests check that every button
/// of the HUD lies in one of them.
/// </summary>
public static class HudButtonZones
{
    /// <summary>
    /// The zones as drawn: the early-call horn with its mana badge (which overhangs the horn's top-right corner)
    /// and the wave-information button beside it, the countdown dial under them (it takes presses for its tip),
    /// pause and fast forward, and the closed skill book.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, UiRectangle Area)> Zones =
    [
        ("the early call of waves", UiRectangle.FromCorners(new Vector2(18f, 264f), new Vector2(182f, 370f))),
        ("the countdown to the next wave", UiRectangle.FromCorners(new Vector2(30f, 388f), new Vector2(106f, 464f))),
        ("pause and fast forward", UiRectangle.FromCorners(new Vector2(1132f, 10f), new Vector2(1262f, 70f))),
        ("the skill book", UiRectangle.FromCorners(new Vector2(1178f, 620f), new Vector2(1262f, 704f))),
    ];

    /// <summary>The horn, its badge, the information button and the countdown together: where enemies must not come out from under.</summary>
    public static UiRectangle WaveCall { get; } = UiRectangle.FromCorners(Vector2.Min(Zones[0].Area.Min, Zones[1].Area.Min), Vector2.Max(Zones[0].Area.Max, Zones[1].Area.Max));

    /// <summary>A zone as the world rectangle it covers, the camera at rest over the field.</summary>
    public static WorldRect InWorld(UiRectangle area)
    {
        var perUnit = Viewport.ReferenceHeight / Camera.WorldHeight;
        Vector2 World(Vector2 p) => new((p.X - Viewport.ReferenceWidth / 2f) / perUnit, (Viewport.ReferenceHeight / 2f - p.Y) / perUnit);
        var (a, b) = (World(area.Min), World(area.Max));
        return new WorldRect(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
