using Roadguard.Platform.Core;
using Roadguard.Platform.Scenes;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Screens;

/// <summary>
/// The veils that dim the screen behind a dialog, per engine, so what draws above every canvas (the house-ad
/// banner) can step back while one is up instead of staying bright over the dimmed screen.
/// </summary>
public sealed class ScreenDimmers
{
    private readonly List<Image> _veils = new();

    public static ScreenDimmers For(Engine engine)
    {
        if (engine.GetModule<ScreenDimmers>() is { } dimmers) return dimmers;
        dimmers = engine.AddModule(new ScreenDimmers());
        // A veil holds its whole dialog and the closures of its buttons, so a left scene's are let go as the
        // next one loads, not only when someone asks whether a veil is up.
        engine.Scenes.SceneLoaded += dimmers.DropDestroyed;
        return dimmers;
    }

    /// <summary>Marks an image as a dimming veil; returns it, for chaining at build time.</summary>
    public static Image Mark(Image veil)
    {
        For(veil.Engine)._veils.Add(veil);
        return veil;
    }

    /// <summary>A veil is drawn now.</summary>
    public bool AnyShown
    {
        get
        {
            DropDestroyed(null);
            foreach (var veil in _veils)
                if (veil.Enabled && veil.SceneObject.ActiveInHierarchy) return true;
            return false;
        }
    }

    private void DropDestroyed(Scene? _) => _veils.RemoveAll(v => v.IsDestroyed);
}
