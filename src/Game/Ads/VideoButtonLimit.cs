using Roadguard.Game.Core;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Game.Ads;

/// <summary>
/// Keeps a video button honest: once today's videos of its kind are watched it is greyed and says when the
/// next one comes, and a stars button says a win must come first. Looked at once a second, not every frame.
/// </summary>
public class VideoButtonLimit : Behaviour
{
    public const string TomorrowCaption = "Next video tomorrow";
    public const string WinFirstCaption = "Win a level first";

    /// <summary>1 gems, 2 stars, as <see cref="AdNetwork.rewardType"/>.</summary>
    public int rewardType = 1;

    /// <summary>The caption while a video can be watched.</summary>
    public string caption = "";

    public Text? label;

    protected override void OnEnable() => InvokeRepeating(nameof(Refresh), 0f, 1f);

    protected override void OnDisable() => CancelInvoke(nameof(Refresh));

    public void Refresh()
    {
        var left = RewardedVideoCaps.LeftToday(Engine.Prefs, Engine.Calendar.Today, rewardType);
        var text = left == 0 ? TomorrowCaption
            : rewardType == 2 && !Engine.Prefs.HasKey(Strings.LEVEL_STAR_DATA) ? WinFirstCaption
            : caption;
        if (label is not null && label.Content != text) label.Content = text;
        if (GetComponent<Button>() is { } button) button.Interactable = left > 0;
    }
}
