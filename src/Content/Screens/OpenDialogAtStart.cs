using Roadguard.Game.Screens;
using Roadguard.Platform.Core;

namespace Roadguard.Content.Screens;

/// <summary>Opens the settings dialog on its object's first frame, for the screen that is about it.</summary>
public sealed class OpenDialogAtStart : Behaviour
{
    protected override void Start() => GetComponent<SettingCtrl>()?.Click();
}
