using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Screens.Hud;

/// <summary>
/// Lights the fast-forward button in gold while the battle runs faster than normal and writes the speed under
/// it ("×2", "×3"), so the player sees the speed at a glance.
/// </summary>
public sealed class SpeedLamp : Behaviour
{
    private static readonly Color Lit = Palette.Gold.Shade(0.2f);

    /// <summary>The text under the button that names the speed; empty at normal speed.</summary>
    public Text? Badge;

    private Image? _face;
    private float _shownScale = float.NaN;

    protected override void Awake() => _face = SceneObject.GetComponent<Image>();

    // The look changes only with the speed, so it is written only then.
    protected override void Update()
    {
        var scale = Engine.Time.TimeScale;
        if (scale == _shownScale) return;
        _shownScale = scale;
        if (_face is not null) _face.Color = scale >= 1.5f ? Lit : Color.White;
        if (Badge is not null) Badge.Content = scale >= 2.5f ? "×3" : scale >= 1.5f ? "×2" : "";
    }
}
