using Roadguard.Game.Screens;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Screens.Shop;

/// <summary>A glowing frame that sits on the icon of the upgrade the shop has selected.</summary>
public sealed class SelectionFrame : Behaviour
{
    public UpgradeDetailHandle? Shop;

    private UiRect? _rect;

    protected override void Update()
    {
        if (Shop is null) return;
        var icon = (uint)Shop.currentUpgradeItem < (uint)Shop.upgradeIconBtn.Length ? Shop.upgradeIconBtn[Shop.currentUpgradeItem] : null;
        if (icon?.GetComponent<UiRect>() is not { } target) return;
        _rect ??= GetComponent<UiRect>();
        if (_rect is not null && _rect.Position != target.Position) _rect.Position = target.Position;
    }
}
