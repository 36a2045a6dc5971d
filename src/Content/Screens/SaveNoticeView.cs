using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Screens;

/// <summary>
/// Shows "Progress could not be saved: REASON; retrying" while the store's last save failed, and takes it away
/// at the first save that succeeds. Without it a full disk showed bought upgrades and new gems that the next
/// start no longer had.
/// </summary>
public sealed class SaveNoticeView : Behaviour
{
    /// <summary>The notice's text; the reason is the store's own few words.</summary>
    public const string Format = "Progress could not be saved: {0}; retrying";

    /// <summary>The strip that holds the text; shown only while saving fails.</summary>
    public SceneObject? notice;

    public Text? message;

    private string? _shown;

    /// <summary>The text on screen now; null while no notice shows.</summary>
    public string? Shown => _shown is null ? null : message?.Content;

    protected override void Update()
    {
        var problem = Engine.Prefs.SaveProblem;
        if (problem == _shown) return;
        _shown = problem;
        notice?.SetActive(problem is not null);
        if (problem is not null && message is not null) message.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, Format, problem);
    }
}
