using System.Numerics;
using Raylib_cs;
using Roadguard.Platform.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace Roadguard.Platform.Raylib;

/// <summary>
/// A small window of its own with a few lines of text and an OK button, for what must reach a player once the game
/// window is gone (a crash) and standard error is not in sight. Opened after the game's window has closed, never
/// beside it. Without a display it opens nothing and returns at once; the caller has said it elsewhere as well.
/// </summary>
public static class MessageWindow
{
    private const int Width = 640, Padding = 24, TextSize = 18, TitleSize = 22, ButtonWidth = 120, ButtonHeight = 36;

    /// <summary>
    /// Shows the message until the player presses OK, Enter or Esc or closes the window. A line given as
    /// <paramref name="copyable"/> gets a button that puts it on the clipboard (a file path to send on).
    /// <paramref name="closeAfterFrames"/> closes it by itself after that many frames, for unattended runs.
    /// </summary>
    public static void Show(string title, IReadOnlyList<string> lines, string? copyable = null, int? closeAfterFrames = null, Log? log = null)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(lines);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var height = Padding * 3 + TitleSize + 12 + lines.Count * (TextSize + 6) + ButtonHeight;
        RL.InitWindow(Width, height, title);
        if (!RL.IsWindowReady())
        {
            log?.Warn("No display for the message window.");
            return;
        }
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(30);
        var font = new FontCache(log ?? new Log());
        try
        {
            // A long line (a path in a deep home folder) widens the window rather than run off its edge.
            float Measure(string text, int size) => RL.MeasureTextEx(font.Get(size), text, size, font.Spacing(size)).X;
            var widest = lines.Select(l => Measure(l, TextSize)).Append(Measure(title, TitleSize)).Max();
            var width = (int)Math.Clamp(MathF.Ceiling(widest) + 2 * Padding, Width, Math.Max(Width, RL.GetMonitorWidth(RL.GetCurrentMonitor()) - 40));
            if (width != Width) RL.SetWindowSize(width, height);
            var frames = 0;
            var ok = new Rectangle(width - Padding - ButtonWidth, height - Padding - ButtonHeight, ButtonWidth, ButtonHeight);
            var copy = new Rectangle(Padding, height - Padding - ButtonHeight, ButtonWidth + 40, ButtonHeight);
            var copied = false;
            while (!RL.WindowShouldClose())
            {
                if (closeAfterFrames is { } limit && frames++ >= limit) break;
                var mouse = RL.GetMousePosition();
                var click = RL.IsMouseButtonReleased(MouseButton.Left);
                if (RL.IsKeyPressed(KeyboardKey.Enter) || RL.IsKeyPressed(KeyboardKey.Escape) || (click && RL.CheckCollisionPointRec(mouse, ok))) break;
                if (copyable is not null && click && RL.CheckCollisionPointRec(mouse, copy))
                {
                    RL.SetClipboardText(copyable);
                    copied = true;
                }

                RL.BeginDrawing();
                RL.ClearBackground(new Color(243, 227, 195, 255));
                var y = (float)Padding;
                Text(font, title, new Vector2(Padding, y), TitleSize, new Color(43, 34, 48, 255));
                y += TitleSize + 12;
                foreach (var line in lines)
                {
                    Text(font, line, new Vector2(Padding, y), TextSize, new Color(43, 34, 48, 255));
                    y += TextSize + 6;
                }
                Button(font, ok, "OK", RL.CheckCollisionPointRec(mouse, ok));
                if (copyable is not null) Button(font, copy, copied ? "Copied" : "Copy path", RL.CheckCollisionPointRec(mouse, copy));
                RL.EndDrawing();
            }
        }
        finally
        {
            font.Dispose();
            RL.CloseWindow();
        }
    }

    private static void Text(FontCache fonts, string text, Vector2 at, int size, Color color) =>
        RL.DrawTextEx(fonts.Get(size), text, at, size, fonts.Spacing(size), color);

    private static void Button(FontCache fonts, Rectangle box, string caption, bool hover)
    {
        RL.DrawRectangleRounded(box, 0.4f, 8, hover ? new Color(92, 180, 96, 255) : new Color(76, 175, 80, 255));
        RL.DrawRectangleRoundedLinesEx(box, 0.4f, 8, 2f, new Color(31, 26, 36, 255));
        var size = fonts.Get(TextSize);
        var measured = RL.MeasureTextEx(size, caption, TextSize, fonts.Spacing(TextSize));
        RL.DrawTextEx(size, caption, new Vector2(box.X + (box.Width - measured.X) / 2f, box.Y + (box.Height - measured.Y) / 2f), TextSize, fonts.Spacing(TextSize), Color.White);
    }
}
