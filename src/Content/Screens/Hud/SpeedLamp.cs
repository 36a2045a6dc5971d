using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Screens.Hud;

/// <summary>Lights the fast-forward button in gold while the game runs at double speed, so the player sees the speed at a glance.</summary>
public sealed class SpeedLamp : Behaviour
{
    private static readonly Color Lit = Palette.Gold.Shade(0.2f);

    protected override void Update()
    {
        if (SceneObject.GetComponent<Image>() is { } face) face.Color = Engine.Time.TimeScale >= 1.5f ? Lit : Color.White;
    }
}
