using Roadguard.Game.Ads;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Screens;

/// <summary>
/// The menu's Rate button is greyed, with a tooltip saying why, while this copy of the game has no store page
/// to open; the store link is a setting, so it is looked at as the menu runs rather than once.
/// </summary>
public sealed class RateAvailability : Behaviour
{
    public const string Unavailable = "This copy of the game has no store page to rate it on.";

    public BtnEvents? events;

    private Button? _button;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void Update()
    {
        if (_button is not { } button) return;
        var available = events is not null && !string.IsNullOrEmpty(events.StoreLinkPrefix);
        if (button.Interactable == available) return;
        button.Interactable = available;
        var tip = GetComponent<Tooltip>() ?? SceneObject.AddComponent<Tooltip>();
        tip.Content = available ? "" : Unavailable;
    }
}
