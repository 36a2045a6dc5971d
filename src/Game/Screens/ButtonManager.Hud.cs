using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Screens;

// The displays of a running level: each shows what the level state reports, nothing more.
public partial class ButtonManager
{
    /// <summary>Wave number of max: the wave being played counted from 1 (0 before the first), never above max.</summary>
    public void WaveBannerHandle(int current, int max)
    {
        var shown = Math.Min(current + 1, max);
        if (RunController is { } controller) controller.buttonManager = this;
        if (TextIn(waveBanner) is { } text) text.Content = Fraction(shown, max);
        if (MaskOf(waveBanner) is { } mask) mask.FillAmount = (float)shown / max;
        if (current >= 0 && current < max) Engine.GetModule<IBattleFeedback>()?.WaveStarted(shown, max);
    }

    /// <summary>
    /// Health of max; at 0 or below the level is lost: the banner reads 0, the summary opens and the game pauses. Once the summary is open a further loss changes nothing (a second pause would resume).
    /// </summary>
    public void HealthBannerHandle(int health, int max)
    {
        if (health <= 0)
        {
            // The banner shows the loss as it is, not the last point held.
            if (TextIn(healthBanner) is { } lost) lost.Content = Number(0) + "/" + Number(max);
            if (MaskOf(healthBanner) is { } empty) empty.FillAmount = 0f;
            if (SummaryOpen || LeavingLevel) return;
            SumaryDisplay();
            // The summary of a lost level holds the game paused until it is left.
            if (sumaryDialog is not null) RunController?.HoldPause(sumaryDialog, true);
            else RunController?.Pause();
            return;
        }
        if (TextIn(healthBanner) is { } text) text.Content = Fraction(health, max);
        if (MaskOf(healthBanner) is { } mask) mask.FillAmount = (float)health / max;
    }

    /// <summary>The gold held, as the level's setter passes it (already truncated to whole gold).</summary>
    public void GoldBannerHandle(int amount)
    {
        if (TextIn(goldBanner) is { } text) text.Content = Number(amount);
    }

    /// <summary>Reads the mana from the level state, so every change through its setter is shown.</summary>
    public void DisplayMana()
    {
        if (Level is { } level && TextIn(skillBook) is { } text) text.Content = Number(level.Mana);
    }

    // The figures as the HUD was built: a level reports its own a second after it opens, and until then these show.
    // The HUD outlives the level, so a level left puts them back, or the next one would open on its figures.
    private (Roadguard.Platform.UI.Text Text, string Content)[] _openingTexts = [];
    private (Roadguard.Platform.UI.Image Mask, float Fill)[] _openingFills = [];

    private void KeepOpeningFigures()
    {
        SceneObject?[] figures = [healthBanner, goldBanner, skillBook, waveBanner, towerRemainField];
        _openingTexts = [.. figures.Select(TextIn).OfType<Roadguard.Platform.UI.Text>().Select(t => (t, t.Content))];
        _openingFills = [.. figures.Select(MaskOf).OfType<Roadguard.Platform.UI.Image>().Select(m => (m, m.FillAmount))];
    }

    /// <summary>
    /// A level begins and this HUD is its own: from its first drawn frame it shows the figures the level is
    /// about to set (its health, gold and mana with the star-shop bonuses, wave 0 of its waves, its towers), not
    /// zeros or another level's.
    /// </summary>
    public void LevelStarted(LevelSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        if (_shown is { IsOver: false } other && other != session) other.End();
        _shown = session;
        _levelOver = false;
        ShowOpeningFigures();
        var level = session.Level;
        if (level.maxHealth > 0 && TextIn(healthBanner) is { } health) health.Content = Fraction(level.maxHealth, level.maxHealth);
        if (level.maxHealth > 0 && MaskOf(healthBanner) is { } fill) fill.FillAmount = 1f;
        GoldBannerHandle((int)level.StartingMoney);
        if (TextIn(skillBook) is { } mana) mana.Content = Number(level.StartingMana);
        if (level.waves.Length > 0) WaveBannerHandle(-1, level.waves.Length);
        DisplayTowerRemain(level.maxTower - level.towerBuildedCount);
    }

    /// <summary>The level is over for this HUD: everything it showed of it goes (see <see cref="EndLevelDisplays"/>).</summary>
    public void LevelEnded(LevelSession session)
    {
        if (_shown != session) return;
        EndLevelDisplays();
        _shown = null;
        _levelOver = true;
    }

    private void ShowOpeningFigures()
    {
        foreach (var (text, content) in _openingTexts)
            if (!text.IsDestroyed) text.Content = content;
        foreach (var (mask, fill) in _openingFills)
            if (!mask.IsDestroyed) mask.FillAmount = fill;
        DisplayStarOnPlay(0);
    }

    /// <summary>How many more towers the level allows.</summary>
    public void DisplayTowerRemain(int towerRemain)
    {
        if (towerRemainField?.GetComponent<Roadguard.Platform.UI.Text>() is { } text)
            text.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, Strings.TOWERS_LEFT, Number(towerRemain));
    }

    /// <summary>
    /// 0 or less clears the stars; otherwise star i is shown and the others are left as they are. Once the
    /// summary is up the stars of play are done: the level's last gap ending behind it lights none.
    /// </summary>
    public void DisplayStarOnPlay(int i)
    {
        if (starFieldPlaying is null) return;
        if (i > 0 && SummaryOpen) return;
        var stars = starFieldPlaying.Transform;
        if (i <= 0)
        {
            for (var k = 0; k < stars.ChildCount; k++) stars.GetChild(k).SceneObject.SetActive(false);
            return;
        }
        Show(ChildOf(starFieldPlaying, i - 1), true);
    }

    /// <summary>
    /// Shows a short message for a second. Earlier hides are not cancelled, so a second alert within the
    /// second is hidden when the first one's second is over.
    /// </summary>
    public void AlertDisplay(string s)
    {
        if (alertMessage?.GetComponent<Roadguard.Platform.UI.Text>() is { } text) text.Content = s;
        alertMessage?.SetActive(true);
        Invoke(nameof(AlertDisable), 1f);
    }

    /// <summary>Delayed end of an alert.</summary>
    public void AlertDisable() => alertMessage?.SetActive(false);

    /// <summary>The pause button and the dialog's resume button: show or hide the dialog, pausing with it.</summary>
    public void PauseBtnHandle()
    {
        // The HUD still takes presses while a left level fades out; pausing then would carry into the next screen.
        if (LeavingLevel) return;
        pauseDialog?.SetActive(!pauseDialog.ActiveSelf);
        MatchPauseToPanels();
    }

    /// <summary>
    /// The pause dialog and the wave-information panel each hold the game paused while they are up (see
    /// <see cref="GameController.HoldPause"/>), so opening one over the other, or a time skill ending under
    /// one, never resumes the game behind it.
    /// </summary>
    private void MatchPauseToPanels()
    {
        if (RunController is not { } controller) return;
        if (pauseDialog is not null) controller.HoldPause(pauseDialog, pauseDialog.ActiveSelf);
        if (waveInfo is not null) controller.HoldPause(waveInfo, waveInfo.ActiveSelf);
    }

    /// <summary>Leaving a level takes its panels and every pause hold down with it, without touching the state the leaving sets.</summary>
    private void CloseAllPanels()
    {
        RunController?.ForgetPauseHolds();
        Show(pauseDialog, false);
        if (waveInfo is null) return;
        Show(waveInfo, false);
        ClearWaveInfoEntries();
    }

    /// <summary>
    /// Steps the battle's speed: normal, double, triple, and back to normal. From a scale below 1.5 (a frozen
    /// drag included) it goes to double, as the one fast-forward step always did.
    /// </summary>
    public void FastForwardBtnManager()
    {
        Engine.Time.TimeScale = Engine.Time.TimeScale switch
        {
            < 1.5f => 2f,
            < 2.5f => 3f,
            _ => 1f,
        };
        if (Engine.Time.TimeScale > 2.5f) AchievementBook.For(Engine).Earn(21);
    }
}
