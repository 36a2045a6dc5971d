/*
 * Checks that the files FirstScreen.Write makes read back pixel for pixel as the sprites that
 * UiArt and MenuArt register, and that Read gives null for anything but one whole picture. Each
 * test case has its own temporary folder, removed in Dispose.
 */
using Roadguard.Content.Screens;
using Roadguard.Platform.Core;
using Roadguard.Platform.Diagnostics;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Storage;

namespace Roadguard.Desktop.Tests;

public class FirstScreenTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("roadguard-first-screen-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_files_hold_exactly_what_painting_makes()
    {
        // Has to run first, as it fills the folder that the loop reads; 0 is its success result.
        Assert.Equal(0, FirstScreen.Write(_folder, TextWriter.Null, TextWriter.Null));
        var engine = NewEngine();
        UiArt.Register(engine);
        MenuArt.Register(engine);
        var painted = engine.Rendering().Sprites;
        foreach (var name in FirstScreen.Pictures)
        {
            var read = FirstScreen.Read(Path.Combine(_folder, name + ".pixels"));
            var image = painted.Get(name)!.Image;
            Assert.NotNull(read);
            Assert.Equal((image.Width, image.Height), (read.Width, read.Height));
            Assert.True(image.Pixels.AsSpan().SequenceEqual(read.Pixels), name);
        }
    }

    /// <summary>
    /// After the header come exactly width * height * 4 bytes: 4x4 needs 64 and the short case has
    /// 63, 2x2 needs 16 and the long case has 20.
    /// </summary>
    public static TheoryData<string, byte[]> Unfit => new()
    {
        { "empty", [] },
        { "another kind of file", [.. "\x89PNG\r\n\x1a\n"u8, .. new byte[40]] },
        { "cut short", [.. Header(4, 4), .. new byte[4 * 4 * 4 - 1]] },
        { "longer than its size", [.. Header(2, 2), .. new byte[2 * 2 * 4 + 4]] },
        { "no size", [.. Header(0, 5)] },
    };

    [Theory]
    [MemberData(nameof(Unfit))]
    public void A_file_that_is_not_a_whole_picture_is_not_used(string why, byte[] bytes)
    {
        var path = Path.Combine(_folder, "p.pixels");
        File.WriteAllBytes(path, bytes);
        Assert.True(FirstScreen.Read(path) is null, why);
        Assert.Null(FirstScreen.Read(Path.Combine(_folder, "missing.pixels")));
    }

    /// <summary>
    /// Twelve bytes: a fixed marker, the width and the height, four bytes each.
    /// </summary>
    private static byte[] Header(int width, int height) =>
        [.. BitConverter.GetBytes(0x58504752), .. BitConverter.GetBytes(width), .. BitConverter.GetBytes(height)];

    private static Engine NewEngine() => new(new EngineServices { Log = new Log(TextWriter.Null), Prefs = new PreferenceStore() });
}
