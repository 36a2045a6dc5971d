using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.Art;

/// <summary>Registering art-kit pictures as sprites.</summary>
public static class ArtLibraryExtensions
{
    /// <summary>Registers the picture under its name; its pixels are made when the sprite is first baked.</summary>
    public static Sprite Register(this SpriteLibrary library, Picture picture, float pixelsPerUnit = PictureRasterizer.DefaultPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(library);
        ArgumentNullException.ThrowIfNull(picture);
        return library.Register(picture.ToSprite(pixelsPerUnit));
    }
}
