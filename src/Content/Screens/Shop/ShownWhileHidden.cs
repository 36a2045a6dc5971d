using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Screens.Shop;

/// <summary>
/// Shows its graphics (and its children's) exactly while another object is hidden: the "Owned" badge takes the
/// place of the Buy button, which the shop hides for an upgrade already bought.
/// </summary>
public sealed class ShownWhileHidden : Behaviour
{
    public SceneObject? Target;

    private List<UiGraphic>? _graphics;

    protected override void Update()
    {
        var shown = Target is not { IsDestroyed: false, ActiveSelf: true };
        _graphics ??= SceneObject.GetComponentsInChildren<UiGraphic>(includeInactive: true);
        foreach (var graphic in _graphics)
            if (graphic.Enabled != shown) graphic.Enabled = shown;
    }
}
