using Roadguard.Content.Identity;
using Roadguard.Platform.Rendering;

namespace Roadguard.Desktop;

/// <summary>
/// Paints the launcher icons as <c>roadguard-N.png</c> for every size of <see cref="GameIcon.Sizes"/>, and the same
/// pictures as one <c>roadguard.ico</c> for the Windows executable: the release script runs this
/// (<c>--write-icons DIR</c>) so the icons come from the same picture as the window's.
/// </summary>
internal static class IconFiles
{
    public const string Prefix = "roadguard-";

    public const string WindowsIconName = "roadguard.ico";

    public static int Write(string folder, TextWriter output, TextWriter error)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var pngs = new List<(int, byte[])>();
            foreach (var size in GameIcon.Sizes)
            {
                var path = Path.Combine(folder, $"{Prefix}{size}.png");
                var png = PngEncoder.Encode(GameIcon.Paint(size));
                File.WriteAllBytes(path, png);
                pngs.Add((size, png));
                output.WriteLine(path);
            }
            var ico = Path.Combine(folder, WindowsIconName);
            File.WriteAllBytes(ico, IcoFile.Encode(pngs));
            output.WriteLine(ico);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"The icons could not be written to {folder}: {e.Message}");
            return 1;
        }
    }
}
