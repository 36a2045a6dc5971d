using Roadguard.Content.Screens;
using Roadguard.Platform.Core;
using Roadguard.Platform.Diagnostics;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Storage;

namespace Roadguard.Desktop;

/// <summary>
/// The pictures of the menu's first frame. Painting them is most of the work before that frame, so the build
/// keeps them as pixel files beside the game (<c>--write-first-screen DIR</c>), and a start reads them on another
/// core while the window opens; without the files (or with ones of the wrong size) they are painted there instead.
/// </summary>
public static class FirstScreen
{
    /// <summary>The folder beside the game the build writes the files into.</summary>
    public const string FolderName = "first-screen";

    /// <summary>What the menu draws in its first frame, the largest first (it takes longest to make).</summary>
    public static readonly string[] Pictures =
    [
        UiArt.MenuGround, UiArt.TallPanel, UiArt.Panel, UiArt.Button, MenuArt.RedButton, MenuArt.GreyButton,
    ];

    private const int Magic = 0x58504752; // "RGPX"

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, FolderName);

    /// <summary>Registers the menu's art and starts reading (or painting) its first pictures on worker threads.</summary>
    public static void StartMaking(Engine engine) => StartMaking(engine, DefaultFolder);

    public static void StartMaking(Engine engine, string folder)
    {
        // Registering twice is harmless: both art kits keep what is already there.
        UiArt.Register(engine);
        MenuArt.Register(engine);
        engine.Rendering().Sprites.StartMaking(Pictures, made: name => Read(Path.Combine(folder, name + ".pixels")));
    }

    /// <summary>Paints the pictures at full detail into <paramref name="folder"/>; 0 when written, 1 when not.</summary>
    public static int Write(string folder, TextWriter output, TextWriter error)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var engine = new Engine(new EngineServices { Log = new Log(TextWriter.Null), Prefs = new PreferenceStore() });
            UiArt.Register(engine);
            MenuArt.Register(engine);
            foreach (var name in Pictures)
            {
                var path = Path.Combine(folder, name + ".pixels");
                Save(engine.Rendering().Sprites.Get(name)!.Image, path);
                output.WriteLine(path);
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"The first screen's pictures could not be written to {folder}: {e.Message}");
            return 1;
        }
    }

    /// <summary>A picture's pixels as RGBA rows after a small header (a mark, the width and the height).</summary>
    public static void Save(PixelImage image, string path)
    {
        var temp = path + ".tmp";
        using (var file = new BinaryWriter(File.Create(temp)))
        {
            file.Write(Magic);
            file.Write(image.Width);
            file.Write(image.Height);
            file.Write(image.Pixels);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>The pixels of a file <see cref="Save"/> wrote; null for a missing, short or foreign file.</summary>
    public static PixelImage? Read(string path)
    {
        try
        {
            using var file = new BinaryReader(File.OpenRead(path));
            if (file.BaseStream.Length < 12 || file.ReadInt32() != Magic) return null;
            var width = file.ReadInt32();
            var height = file.ReadInt32();
            if (width <= 0 || height <= 0 || (long)width * height * 4 != file.BaseStream.Length - 12) return null;
            var image = new PixelImage(width, height);
            file.BaseStream.ReadExactly(image.Pixels);
            return image;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
