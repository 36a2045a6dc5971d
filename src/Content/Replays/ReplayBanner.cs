using System.Globalization;
using System.Numerics;
using Roadguard.Content.Screens;
using Roadguard.Game.Core;
using Roadguard.Game.Replays;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Replays;

/// <summary>
/// The banner a watched replay leaves where it stops: at its first difference (with the frame and what differs),
/// at its end, or cut short. The game holds still under it, so the frame it names is the one on screen.
/// </summary>
public static class ReplayBanner
{
    public const string CanvasName = "ReplayBannerCanvas";

    /// <summary>The banner's words for how <paramref name="player"/> ended.</summary>
    public static string TextOf(ReplayPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (player.Mismatch is { } m) return string.Format(CultureInfo.InvariantCulture, Strings.REPLAY_DIFFERS, m.Frame, m.What);
        if (player.ReachedEnd) return string.Format(CultureInfo.InvariantCulture, Strings.REPLAY_PLAYED_TO_END, player.Frame);
        return player.Started ? string.Format(CultureInfo.InvariantCulture, Strings.REPLAY_CUT_SHORT, player.Frame) : Strings.REPLAY_NOT_STARTED;
    }

    /// <summary>Puts the banner over the screen showing now; it goes with that screen.</summary>
    public static Text Show(Engine engine, string text)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Find(CanvasName) is { IsDestroyed: false } old) engine.Destroy(old);
        var canvas = UiBuild.Canvas(engine, CanvasName, TooltipCanvas.SortOrder - 2);
        var (_, label) = UiBuild.Banner(canvas, new Vector2(1000f, 64f), 140f, 21f, 0.92f);
        label.Content = text;
        label.Wrap = true;
        return label;
    }
}
