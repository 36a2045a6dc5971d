using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;
using Roadguard.Platform.UI;

namespace Roadguard.Game.Input;

/// <summary>
/// What a tower's menu must leave uncovered, in world units: the HUD's resting pieces (banners, buttons, the
/// early call of waves) and the build-bar buttons. Read from the live HUD and bar, so they move with the layout.
/// The HUD's dialogs and panels open over play and are left out; the early-call pieces count even while
/// hidden, since they come up between waves while a menu may be open.
/// </summary>
public static class MenuKeepOut
{
    /// <summary>A HUD child this share of the screen or larger lies over play as a whole.</summary>
    private const float OverlayShare = 0.25f;

    /// <summary>Fills <paramref name="into"/> (cleared first) with the rectangles of the current HUD and build bar.</summary>
    public static void Collect(Engine engine, List<WorldRect> into)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        if (GameController.instance?.buttonManager is { } hud && hud.Transform.ChildCount > 1)
        {
            var canvas = hud.Transform.GetChild(1);
            for (var i = 0; i < canvas.ChildCount; i++)
            {
                var piece = canvas.GetChild(i).SceneObject;
                if (piece == hud.pauseDialog || piece == hud.sumaryDialog || piece == hud.waveInfo || piece == hud.alertMessage) continue;
                var comesAndGoes = piece == hud.waveReward || piece == hud.waveInfoBtn || piece == hud.timeCountDownBanner;
                if (!piece.ActiveSelf && !comesAndGoes) continue;
                if (piece.GetComponent<UiRect>() is not { } rect) continue;
                var area = rect.Layout(UiCanvas.ReferenceRect);
                // Layers laid over the whole of play (shades, banners of the moment) are not pieces to keep clear of.
                if (area.Size.X * area.Size.Y >= OverlayShare * UiCanvas.ReferenceRect.Size.X * UiCanvas.ReferenceRect.Size.Y) continue;
                into.Add(ToWorld(engine, area));
            }
        }
        foreach (var button in engine.FindObjectsOfType<DraggingTower>())
            if (button.GetComponent<Collider>() is { Enabled: true } box) into.Add(box.Bounds);
    }

    /// <summary>A rectangle of the canvas's reference pixels (y down) as the world rectangle it covers.</summary>
    public static WorldRect ToWorld(Engine engine, UiRectangle reference)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var scale = engine.Viewport.Scale;
        var a = engine.Camera.ScreenToWorld(reference.Min * scale);
        var b = engine.Camera.ScreenToWorld(reference.Max * scale);
        return new WorldRect(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
