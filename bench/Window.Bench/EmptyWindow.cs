using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Roadguard.Bench.Window;

/// <summary>
/// What the window costs before the game has anything in it: a .NET program opening a 1280×720 Raylib window with
/// a render target of that size, as the game draws through, and drawing a few frames. Most of it is the graphics
/// driver (the software one here, with its compiler), which a player with a graphics card does not pay; the
/// difference between the game's peak and this one's is the game's own part.
/// </summary>
internal static class EmptyWindow
{
    public static double PeakMb()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(1280, 720, "empty");
        var target = RL.LoadRenderTexture(1280, 720);
        for (var i = 0; i < 60; i++)
        {
            RL.BeginTextureMode(target);
            RL.ClearBackground(Color.DarkGreen);
            RL.DrawRectangle(100 + i, 100, 200, 120, Color.Gold);
            RL.EndTextureMode();
            RL.BeginDrawing();
            RL.DrawTexture(target.Texture, 0, 0, Color.White);
            RL.EndDrawing();
        }
        RL.UnloadRenderTexture(target);
        RL.CloseWindow();
        return Resident.PeakMb();
    }

    /// <summary>The peak of a fresh process, for printing beside a game's.</summary>
    public static double InFreshProcess() =>
        double.Parse(SelfProcess.Capture(["--empty-window", "1"]).Trim(), System.Globalization.CultureInfo.InvariantCulture);
}
