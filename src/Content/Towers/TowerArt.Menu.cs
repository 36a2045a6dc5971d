using System.Numerics;
using Roadguard.Platform.Art;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Towers;

/// <summary>
/// The selection menu's pictures: round upgrade plates that frame the look they buy, a dark pill under each
/// price with a coin, and the red sell pill with its coin.
/// </summary>
public static partial class TowerArt
{
    public const string UpgradePlate = "tw_menu_plate";
    public const string PricePill = "tw_menu_price";
    public const string SellPill = "tw_menu_sell";
    public const string TargetPill = "tw_menu_target";

    /// <summary>Radius of an upgrade plate in world units.</summary>
    public const float PlateRadius = 0.42f;

    /// <summary>Size of the sell pill in world units.</summary>
    public static readonly Vector2 SellSize = new(0.95f, 0.42f);

    /// <summary>The target switch: wide enough for its longest choice, "Entry order".</summary>
    public static readonly Vector2 TargetSize = new(1.55f, 0.42f);

    private static void RegisterMenu(SpriteLibrary sprites)
    {
        var plate = new Picture(UpgradePlate, 1f, 1f);
        plate.Circle(Vector2.Zero, PlateRadius, Fill.Radial(new Vector2(-0.12f, 0.12f), 0.5f, Palette.Panel.Shade(0.15f), Palette.Panel.Shade(-0.2f)));
        plate.Add(new RingShape(Vector2.Zero, PlateRadius - 0.03f, 0.035f), Palette.Gold);
        sprites.Register(plate);

        var price = new Picture(PricePill, 0.8f, 0.32f) { HasShadow = false, OutlineWidth = 0.02f };
        price.Box(Vector2.Zero, new Vector2(0.76f, 0.28f), 0.14f, Palette.Ink.WithAlpha(0.85f));
        price.Circle(new Vector2(-0.25f, 0f), 0.09f, Palette.Gold);
        sprites.Register(price);

        var sell = new Picture(SellPill, SellSize.X + 0.05f, SellSize.Y + 0.05f);
        sell.Box(Vector2.Zero, SellSize, SellSize.Y / 2f, Fill.Linear(new Vector2(0f, 0.2f), Palette.Health.Shade(0.15f), new Vector2(0f, -0.2f), Palette.Health.Shade(-0.2f)));
        sell.Circle(new Vector2(-0.28f, 0f), 0.12f, Palette.Gold);
        sell.Polygon(Palette.Ink, new(-0.33f, 0.06f), new(-0.28f, -0.05f), new(-0.23f, 0.06f));
        sprites.Register(sell);

        // A dark pill with a sight on its left, so it never reads as a second sell button.
        var target = new Picture(TargetPill, TargetSize.X + 0.05f, TargetSize.Y + 0.05f);
        target.Box(Vector2.Zero, TargetSize, TargetSize.Y / 2f, Fill.Linear(new Vector2(0f, 0.2f), Palette.Ink.Shade(0.25f), new Vector2(0f, -0.2f), Palette.Ink.Shade(0.05f)));
        var sight = new Vector2(-TargetSize.X / 2f + 0.22f, 0f);
        target.Add(new RingShape(sight, 0.1f, 0.03f), Palette.Gold);
        target.Circle(sight, 0.035f, Palette.Gold);
        sprites.Register(target);
    }
}
