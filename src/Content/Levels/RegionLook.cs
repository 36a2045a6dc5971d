using Roadguard.Platform.Art;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Levels;

/// <summary>
/// The palette a region's levels are painted with: the ground, the road's edge, body and worn middle, the
/// leaves of its trees, bushes and walls, and the stone of its rocks.
/// </summary>
public sealed record RegionLook(Color Ground, Color GroundLight, Color GroundDark, Color RoadEdge, Color Road, Color RoadLight, Color Leaf, Color Stone)
{
    /// <summary>Green grass and brown dirt: the look every region has until its own is painted.</summary>
    public static readonly RegionLook Meadow = new(Palette.Grass, Palette.GrassLight, Palette.GrassDark, Palette.DirtDark, Palette.Dirt, Palette.DirtLight, Palette.Leaf, Palette.Stone);

    /// <summary>The look of each region.</summary>
    public static RegionLook Of(LevelRegion region) => region switch
    {
        LevelRegion.Meadow => Meadow,
        LevelRegion.Marsh => Meadow,
        LevelRegion.Highlands => Meadow,
        LevelRegion.Ashlands => Meadow,
        LevelRegion.Frost => Meadow,
        LevelRegion.Citadel => Meadow,
        LevelRegion.Hellgate => Meadow,
        _ => throw new ArgumentOutOfRangeException(nameof(region), region, "No such region."),
    };
}
