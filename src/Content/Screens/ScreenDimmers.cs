using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Screens;

/// <summary>
/// The veils that dim the screen behind a dialog, per engine, so what draws above every canvas (the house-ad
/// banner) can step back while one is up instead of staying bright over the dimmed screen.
/// </summary>
public sealed class ScreenDimmers
{
    private readonly List<Image> _veils = new();

    public static ScreenDimmers For(Engine engine) => engine.GetModule<ScreenDimmers>() ?? engine.AddModule(new ScreenDimmers());

    /// <summary>Marks an image as a dimming veil; returns it, for chaining at build time.</summary>
    public static Image Mark(Image veil)
    {
        For(veil.Engine)._veils.Add(veil);
        return veil;
    }

    /// <summary>A veil is drawn now. Veils of unloaded scenes are dropped as they are met.</summary>
    public bool AnyShown
    {
        get
        {
            for (var i = _veils.Count - 1; i >= 0; i--)
            {
                var veil = _veils[i];
                if (veil.IsDestroyed)
                {
                    _veils[i] = _veils[^1];
                    _veils.RemoveAt(_veils.Count - 1);
                    continue;
                }
                if (veil.Enabled && veil.SceneObject.ActiveInHierarchy) return true;
            }
            return false;
        }
    }
}
