using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.Art;

/// <summary>One shape of a picture, painted over the ones before it.</summary>
/// <param name="Shape">The outline.</param>
/// <param name="Fill">Its colour.</param>
/// <param name="Outline">Width of the dark outline in picture units; null for the picture's, 0 for none.</param>
/// <param name="OutlineColor">Null for the picture's.</param>
/// <param name="CastsShadow">Whether it is part of the soft drop shadow.</param>
public sealed record PictureLayer(Shape Shape, Fill Fill, float? Outline = null, Color? OutlineColor = null, bool CastsShadow = true);
