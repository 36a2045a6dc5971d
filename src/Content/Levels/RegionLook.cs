using Roadguard.Platform.Art;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Levels;

/// <summary>
/// The palette a region's levels are painted with: the ground, the road's edge, body and worn middle, the
/// leaves of its trees, bushes and walls, the stone of its rocks, and the accent of its ground's details
/// (pools in the marsh, heather on the highlands, embers in the ashlands, drifts in the frost, moss between
/// the citadel's flagstones, lava at the hell gate).
/// </summary>
public sealed record RegionLook(Color Ground, Color GroundLight, Color GroundDark, Color RoadEdge, Color Road, Color RoadLight, Color Leaf, Color Stone, Color Accent)
{
    /// <summary>Green grass and brown dirt.</summary>
    public static readonly RegionLook Meadow = new(Palette.Grass, Palette.GrassLight, Palette.GrassDark, Palette.DirtDark, Palette.Dirt, Palette.DirtLight, Palette.Leaf, Palette.Stone, Palette.GrassLight);

    /// <summary>Olive mud, grey-brown tracks and reed-green hedges.</summary>
    public static readonly RegionLook Marsh = new(Color.Hex("#6E8B5A"), Color.Hex("#8AA06E"), Color.Hex("#4A6340"),
        Color.Hex("#5E4B3A"), Color.Hex("#7D6A52"), Color.Hex("#97866C"), Color.Hex("#3D6B4C"), Color.Hex("#7F877A"), Color.Hex("#4F7F86"));

    /// <summary>Heath and gravel under grey stone.</summary>
    public static readonly RegionLook Highlands = new(Color.Hex("#8E9A6A"), Color.Hex("#A8B283"), Color.Hex("#6B7652"),
        Color.Hex("#7E7A70"), Color.Hex("#A8A294"), Color.Hex("#C4BFB2"), Color.Hex("#4E6B45"), Palette.Stone, Color.Hex("#A88BA8"));

    /// <summary>Ash and dark basalt with glowing cracks.</summary>
    public static readonly RegionLook Ashlands = new(Color.Hex("#5B5350"), Color.Hex("#6E6461"), Color.Hex("#3E3835"),
        Color.Hex("#221E1D"), Color.Hex("#46403D"), Color.Hex("#6A605B"), Color.Hex("#34302F"), Color.Hex("#77706C"), Color.Hex("#E0782F"));

    /// <summary>Snow, packed ice and frozen hedges.</summary>
    public static readonly RegionLook Frost = new(Color.Hex("#DCE8F0"), Color.Hex("#F4F8FB"), Color.Hex("#B3C7D6"),
        Color.Hex("#8CA5BA"), Color.Hex("#B9CCDB"), Color.Hex("#D5E3EE"), Color.Hex("#7FB8D8"), Color.Hex("#9AA8B4"), Color.Hex("#FFFFFF"));

    /// <summary>Flagstones and cobbled roads between dark walls.</summary>
    public static readonly RegionLook Citadel = new(Color.Hex("#7A8088"), Color.Hex("#8E959E"), Color.Hex("#5A6068"),
        Color.Hex("#6B5E50"), Color.Hex("#A39482"), Color.Hex("#BFB09C"), Color.Hex("#3F434A"), Color.Hex("#9AA0A6"), Color.Hex("#5E7F4A"));

    /// <summary>Scorched red rock, black roads and lava.</summary>
    public static readonly RegionLook Hellgate = new(Color.Hex("#5A2E2A"), Color.Hex("#6E3B35"), Color.Hex("#3A1C1B"),
        Color.Hex("#1C1212"), Color.Hex("#3B2A28"), Color.Hex("#5C4541"), Color.Hex("#2A1A1C"), Color.Hex("#6B5A57"), Color.Hex("#F0642A"));

    /// <summary>The look of each region.</summary>
    public static RegionLook Of(LevelRegion region) => region switch
    {
        LevelRegion.Meadow => Meadow,
        LevelRegion.Marsh => Marsh,
        LevelRegion.Highlands => Highlands,
        LevelRegion.Ashlands => Ashlands,
        LevelRegion.Frost => Frost,
        LevelRegion.Citadel => Citadel,
        LevelRegion.Hellgate => Hellgate,
        _ => throw new ArgumentOutOfRangeException(nameof(region), region, "No such region."),
    };
}
