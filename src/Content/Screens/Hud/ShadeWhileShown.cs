using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Screens.Hud;

/// <summary>
/// A dim full-screen veil behind a dialog that draws its own picture: the veil cannot be the dialog's child (it
/// would cover the dialog), so it follows the dialog's visibility, darkening and blocking the HUD behind it.
/// </summary>
public sealed class ShadeWhileShown : Behaviour
{
    /// <summary>The dialog whose visibility the veil follows.</summary>
    public SceneObject? Target;

    protected override void Update()
    {
        var shown = Target is { IsDestroyed: false, ActiveInHierarchy: true };
        foreach (var c in SceneObject.Components)
            if (c is UiGraphic graphic) graphic.Enabled = shown;
    }
}
