using Roadguard.Content.Identity;
using Roadguard.Platform.Rendering;

namespace Roadguard.Desktop;

/// <summary>
/// Paints the launcher icons as <c>roadguard-N.png</c> for every size of <see cref="GameIcon.Sizes"/>: the release
/// script runs this (<c>--write-icons DIR</c>) so the icons come from the same picture as the window's.
/// </summary>
internal static class IconFiles
{
    public const string Prefix = "roadguard-";

    public static int Write(string folder, TextWriter output, TextWriter error)
    {
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var size in GameIcon.Sizes)
            {
                var path = Path.Combine(folder, $"{Prefix}{size}.png");
                PngEncoder.Save(GameIcon.Paint(size), path);
                output.WriteLine(path);
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"The icons could not be written to {folder}: {e.Message}");
            return 1;
        }
    }
}
