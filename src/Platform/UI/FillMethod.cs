namespace Roadguard.Platform.UI;

/// <summary>How an image shows a fill amount below 1.</summary>
public enum FillMethod
{
    /// <summary>The whole image, whatever the amount.</summary>
    None,

    /// <summary>A part of the width, from the left (or from the right when the origin is flipped).</summary>
    Horizontal,

    /// <summary>A part of the height, from the bottom (or from the top when the origin is flipped).</summary>
    Vertical,

    /// <summary>A pie slice from the top, clockwise (counter-clockwise when the origin is flipped).</summary>
    Radial,
}
