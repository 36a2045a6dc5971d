namespace Roadguard.Desktop.Tests;

/// <summary>
/// The window paints what stays still at the back of the frame (the ground, the road, the pads) once and copies it
/// into every frame after; what a player sees must be exactly what painting everything gives, also after that back
/// changed: a tower dragged over the pads, set on one, its menu and range circle opened and gone again.
/// </summary>
public class StillLayerTests
{
    [Fact]
    public void Frames_show_the_same_pixels_as_frames_painted_whole_before_and_after_the_still_back_changes()
    {
        using var data = new DataFolder("still");
        var script = Path.Combine(data, "build.txt");
        File.WriteAllText(script,
            "3.0 press 415 670\n3.1 drag 412 560\n3.2 drag 410 440\n3.3 drag 410 400\n3.4 release 410 400\n" +
            "4.5 press 410 385\n4.55 release 410 385\n5.0 move 409 463\n7.0 move 800 600\n");
        var moments = new[] { "2.5", "3.3", "4.0", "6.0", "10.0" };

        string[] Shots(string mode)
        {
            var folder = Path.Combine(data, mode);
            Directory.CreateDirectory(folder);
            var args = new List<string> { "--window", "1280x720", "--level", "1", "--script", script };
            var shots = moments.Select(m => Path.Combine(folder, m + ".png")).ToArray();
            for (var i = 0; i < moments.Length; i++) args.AddRange(["--screenshot", shots[i], "--after", moments[i]]);
            // Each run on a store of its own, so the second starts as the first did.
            var store = Path.Combine(data, mode + "-store");
            Directory.CreateDirectory(store);
            var start = DesktopProcess.StartInfo(DesktopProcess.ExecutablePath, store, args);
            start.Environment["ROADGUARD_STILL_LAYER"] = mode;
            var (exit, output) = DesktopProcess.Run(start, store, DesktopProcess.Deadline);
            Assert.True(exit == 0, $"exit code {exit}:\n{output}");
            return shots;
        }

        var kept = Shots("on");
        var whole = Shots("off");
        for (var i = 0; i < moments.Length; i++)
            Assert.True(PngImage.Load(kept[i]).Rgba.AsSpan().SequenceEqual(PngImage.Load(whole[i]).Rgba), $"the frame at {moments[i]} s differs from the one painted whole");
    }
}
