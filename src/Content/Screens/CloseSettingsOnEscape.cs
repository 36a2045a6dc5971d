using Roadguard.Game.Ads;
using Roadguard.Game.Screens;
using Roadguard.Platform.Core;
using Roadguard.Platform.Input;

namespace Roadguard.Content.Screens;

/// <summary>Esc closes the open settings dialog, as its own button does; the consent question over it keeps the press.</summary>
public sealed class CloseSettingsOnEscape : Behaviour
{
    public SettingCtrl? settings;

    protected override void Update()
    {
        var keys = Engine.Keyboard();
        if (settings is null || !keys.WentDownThisFrame(Key.Escape)) return;
        if (settings.Transform.ChildCount == 0 || !settings.Transform.GetChild(0).SceneObject.ActiveInHierarchy) return;
        if (Manager.Instance?.PrivacyPolicyPanel is { ActiveInHierarchy: true }) return;
        keys.Consume(Key.Escape);
        settings.Click();
    }
}
