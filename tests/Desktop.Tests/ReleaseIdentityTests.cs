namespace Roadguard.Desktop.Tests;

/// <summary>What a release shows of itself: the version it prints and the launcher icons it paints.</summary>
public class ReleaseIdentityTests
{
    // The tests are stamped by the same build setting as the game.
    private static readonly string Stamped = typeof(ReleaseIdentityTests).Assembly.GetName().Version!.ToString(3);

    [Fact]
    public void The_version_option_prints_the_stamped_version_and_opens_no_window()
    {
        using var data = new DataFolder("version");

        var (exit, output) = DesktopProcess.Run(data, DesktopProcess.Deadline, "--version");

        Assert.Equal(0, exit);
        Assert.Matches($@"^Roadguard {System.Text.RegularExpressions.Regex.Escape(Stamped)}( \([0-9a-f]+\))?\r?$", output.Trim());
        Assert.Empty(Directory.GetFiles(data));
    }

    [Fact]
    public void The_launcher_icons_are_square_pngs_at_every_size_with_clear_corners_and_a_solid_middle()
    {
        using var data = new DataFolder("icons");
        var folder = Path.Combine(data, "icons");

        var (exit, output) = DesktopProcess.Run(data, DesktopProcess.Deadline, "--write-icons", folder);

        Assert.True(exit == 0, output);
        foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256 })
        {
            var icon = PngImage.Load(Path.Combine(folder, $"roadguard-{size}.png"));
            Assert.Equal((size, size), (icon.Width, icon.Height));
            // The badge's rounded corners leave the very corner pixels clear, and the tower fills the middle.
            foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
                Assert.True((icon.Pixel(x, y) & 0xFF) == 0, $"{size} px: corner ({x}, {y}) is not clear");
            Assert.Equal(0xFFu, icon.Pixel(size / 2, size / 2) & 0xFF);
        }
        // The Windows icon holds the same PNGs, each listed with its size (256 written as 0) and where it starts.
        var ico = File.ReadAllBytes(Path.Combine(folder, "roadguard.ico"));
        Assert.Equal(new byte[] { 0, 0, 1, 0, 7, 0 }, ico[..6]);
        var sizes = new[] { 16, 24, 32, 48, 64, 128, 256 };
        for (var i = 0; i < sizes.Length; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            Assert.Equal(sizes[i] % 256, entry[0]);
            var length = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(File.ReadAllBytes(Path.Combine(folder, $"roadguard-{sizes[i]}.png")), ico[offset..(offset + length)]);
        }
    }

    [Fact]
    public void An_icon_folder_that_cannot_be_made_is_refused_with_an_error()
    {
        using var data = new DataFolder("icons-bad");
        var blocker = Path.Combine(data, "file");
        File.WriteAllText(blocker, "");

        var (exit, output) = DesktopProcess.Run(data, DesktopProcess.Deadline, "--write-icons", Path.Combine(blocker, "icons"));

        Assert.Equal(1, exit);
        Assert.Contains("could not be written", output);
    }
}
