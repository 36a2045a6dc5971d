using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Game.Screens;

/// <summary>
/// On the end-of-level summary: its title says what happened ("Victory", or how far a lost level got), and on a
/// win a "Next level" button joins the row once the result is shown, when there is a level after this one.
/// The row of buttons is kept centred, however many are shown.
/// </summary>
public sealed class SummaryReport : Behaviour
{
    /// <summary>Horizontal distance between the centres of the row's buttons, reference pixels.</summary>
    public const float RowSpacing = 128f;

    public const string WonHeading = "Stars earned!";

    /// <summary>A lost level's stars are for the waves it held, and say so.</summary>
    public const string LostHeading = "Stars for the waves held";

    public Text? title;

    /// <summary>The rated panel's heading: a victory's or a loss's words.</summary>
    public Text? ratedHeading;

    /// <summary>The rated result panel: the next level is offered only once it shows.</summary>
    public SceneObject? ratedPanel;

    public SceneObject? nextButton;

    /// <summary>The buttons of the row, left to right; hidden ones take no place.</summary>
    public SceneObject?[] row = [];

    private bool _won;
    private bool _laidOut;

    /// <summary>The title for the level as it ended.</summary>
    public static string TitleFor(WaveManager? level)
    {
        if (level is null || level.Health > 0) return "Victory";
        var count = level.waves.Length;
        var reached = Math.Clamp(level.currentWave + 1, 0, count);
        return "Defeat \u2014 you reached wave " + reached + " of " + count;
    }

    protected override void OnEnable()
    {
        var level = LevelSession.CurrentLevel;
        _won = level is { Health: > 0 };
        if (title is not null) title.Content = TitleFor(level);
        if (ratedHeading is not null) ratedHeading.Content = _won ? WonHeading : LostHeading;
        _laidOut = false;
        Offer(false);
    }

    protected override void Update()
    {
        var level = LevelSession.CurrentLevel;
        Offer(_won && ratedPanel is { ActiveSelf: true } && level is not null && level.level + 1 < Constants.LEVEL_COUNT);
    }

    private void Offer(bool next)
    {
        if (nextButton is null || (_laidOut && nextButton.ActiveSelf == next)) return;
        _laidOut = true;
        if (nextButton.ActiveSelf != next) nextButton.SetActive(next);
        var shown = 0;
        foreach (var b in row)
            if (b is { ActiveSelf: true }) shown++;
        var i = 0;
        foreach (var b in row)
        {
            if (b is not { ActiveSelf: true } || b.GetComponent<UiRect>() is not { } rect) continue;
            rect.Position = new Vector2((i - (shown - 1) / 2f) * RowSpacing, rect.Position.Y);
            i++;
        }
    }
}
