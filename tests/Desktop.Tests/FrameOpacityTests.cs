namespace Roadguard.Desktop.Tests;

/// <summary>
/// Veils, plates and fades are translucent, but the frame they are drawn into is not: a see-through frame would
/// be darkened by the window's black letterbox and paled in every saved screenshot.
/// </summary>
public class FrameOpacityTests
{
    [Fact]
    public void A_frame_with_a_veiled_dialog_is_opaque_everywhere()
    {
        using var data = new DataFolder("opacity");
        // A fresh store opens the menu under the advertising-choice dialog and its veil.
        var shot = Path.Combine(data, "veiled.png");
        var (exit, output) = DesktopProcess.Run(data, DesktopProcess.Deadline, "--window", "1280x720", "--screenshot", shot, "--after", "1.5");

        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        var image = PngImage.Load(shot);
        var seeThrough = 0;
        for (var y = 0; y < image.Height; y += 4)
            for (var x = 0; x < image.Width; x += 4)
                if ((image.Pixel(x, y) & 0xFF) != 0xFF) seeThrough++;
        Assert.Equal(0, seeThrough);
    }
}
