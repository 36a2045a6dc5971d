using System.Collections;
using System.Globalization;
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;
using Roadguard.Platform.Timing;
using Roadguard.Platform.UI;

namespace Roadguard.Game.Screens;

// Between waves: the early call of the next wave for mana, its countdown, and the panel of the next wave's enemies.
public partial class ButtonManager
{
    private const float CountDownStep = 0.05f;

    /// <summary>Enemy-kind entries of the wave-information panel by kind value; Shadow has none.</summary>
    public static readonly IReadOnlyList<string?> WaveInfoTemplateNames = [.. Enemies.EnemyKinds.All.Select(k => k.WaveInfoTemplate)];

    /// <summary>Kept per countdown run: the seconds asked for, the full span and what is left.</summary>
    private int time;
    private float maxTime;
    private float fTime;

    /// <summary>
    /// The level's offer: i is the mana the player earns by calling the next wave now (5, 3, 1); 1 also starts
    /// the countdown to the wave; 0 withdraws the offer.
    /// </summary>
    public void DisplayWaveReward(int i)
    {
        if (i == 1) CountDownHandle(Constants.TIME_BETWEEN_WAVE);
        if (i > 0)
        {
            Show(waveInfoBtn, true);
            waveReward?.SetActive(true);
            if (TextIn(waveReward) is { } text) text.Content = Number(i);
            return;
        }
        Show(waveInfoBtn, false);
        waveReward?.SetActive(false);
        countingDown = false;
    }

    /// <summary>The player calls the next wave now and earns the mana the button shows.</summary>
    public void HideDisplayWaveReward()
    {
        var level = Level;
        // No wave is called, nor mana paid, before the level has set its own.
        if (level is { NotYetReady: true }) return;
        level?.SpawnWaveImmediate();
        if (level is not null) AchievementBook.For(Engine).Earn(18);
        var shown = TextIn(waveReward)?.Content ?? "0";
        // The text is always the number DisplayWaveReward wrote; anything else earns nothing.
        _ = int.TryParse(shown, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var reward);
        if (level is not null) level.Mana += reward;
        level?.Session.Note(new LevelAct("early call", $"+{reward} mana", LevelActKind.EarlyCall));
        AlertDisplay("+ " + shown + " Mana");
        waveReward?.SetActive(false);
        waveInfoBtn?.SetActive(false);
        countingDown = false;
    }

    /// <summary>Starts the countdown to the next wave and shows it.</summary>
    public void CountDownHandle(int time)
    {
        if (RunController is { } controller) controller.buttonManager = this;
        countingDown = true;
        // One countdown's steps are kept and restarted at every gap; an earlier one still winding down keeps its own.
        var steps = _countDown ??= new WaveCountDown(this);
        if (steps.Running) StartRoutine(nameof(DoCountDown), DoCountDown(time));
        else RestartRoutine(nameof(DoCountDown), steps.Restart(time));
        // The ring shows this countdown's first figure at once: while paused the routine writes nothing, and
        // the ring would show whatever the last countdown left on it.
        if (TextIn(timeCountDownBanner) is { } text) text.Content = Number((int)(time - 1 - CountDownStep));
        if (MaskOf(timeCountDownBanner) is { } mask) mask.FillAmount = 1f;
        timeCountDownBanner?.SetActive(true);
    }

    /// <summary>
    /// Counts from time − 1 to 0 in steps of 0.05 s of game time; while the game is paused it keeps waking but
    /// holds its value. Ends early once <see cref="countingDown"/> is lowered.
    /// </summary>
    public IEnumerator DoCountDown(int time) => new WaveCountDown(this).Restart(time);

    private WaveCountDown? _countDown;

    /// <summary>The countdown's steps and routine record are made with the HUD, so no wave's gap allocates.</summary>
    protected override void Awake()
    {
        _countDown = new WaveCountDown(this);
        ReserveRoutine();
    }

    /// <summary>A countdown from time − 1 begins; false when there is nothing to count.</summary>
    internal bool BeginCountDown(int time)
    {
        this.time = time;
        maxTime = fTime = time - 1;
        return fTime > 0f;
    }

    /// <summary>One step of <see cref="CountDownStep"/> seconds; false once the countdown is over or was called off.</summary>
    internal bool CountDownTick()
    {
        if (RunController?.gameState == GameStates.Pause) return fTime > 0f;
        fTime -= CountDownStep;
        if (TextIn(timeCountDownBanner) is { } text) text.Content = Number((int)fTime);
        if (MaskOf(timeCountDownBanner) is { } mask) mask.FillAmount = fTime / maxTime;
        return countingDown && fTime > 0f;
    }

    internal void EndCountDown()
    {
        countingDown = false;
        timeCountDownBanner?.SetActive(false);
    }

    /// <summary>The wait between two steps, shared by every countdown.</summary>
    internal static readonly WaitForSeconds CountDownWait = new(CountDownStep);

    /// <summary>Opens the panel of the next wave (pausing the game) or closes it (resuming unless the pause dialog is up).</summary>
    public void WaveInfoBtn()
    {
        if (waveInfo is null || LeavingLevel) return;
        waveInfo.SetActive(!waveInfo.ActiveSelf);
        MatchPauseToPanels();
        var panel = waveInfo.Transform;
        if (!waveInfo.ActiveSelf)
        {
            ClearWaveInfoEntries();
            return;
        }
        var wave = Level?.NextWaveInfo();
        if (wave is null) return;
        for (var kind = 0; kind < WaveInfoTemplateNames.Count; kind++)
        {
            var count = wave.CountEnemyNumber((EnemyTypes)kind);
            if (count <= 0 || WaveInfoTemplateNames[kind] is not { } name) continue;
            var entry = Engine.Instantiate(Engine.Templates.Load(name), waveInfo.Transform.Position);
            entry.Transform.SetParent(panel, worldPositionStays: true);
            PlaceEntry(entry, Vector2.Zero);
            entry.SetActive(true);
            if (TextIn(entry) is { } text) text.Content = "X " + Number(count);
        }
        LayOutWaveInfo();
    }

    private void ClearWaveInfoEntries()
    {
        var panel = waveInfo!.Transform;
        for (var k = panel.ChildCount - 1; k >= 1; k--) Engine.Destroy(panel.GetChild(k).SceneObject);
    }

    /// <summary>Authored control only: shows or hides the wave-information button.</summary>
    public void WaveInfoBtnHandle() => waveInfoBtn?.SetActive(!waveInfoBtn.ActiveSelf);

    // Two, three and four entries have their own arrangement; one entry or five and more stay centred.
    private void LayOutWaveInfo()
    {
        var panel = waveInfo!.Transform;
        Vector2[]? spots = panel.ChildCount switch
        {
            3 => [new(-125f, 0f), new(25f, 0f)],
            4 => [new(0f, 50f), new(-125f, -50f), new(25f, -50f)],
            5 => [new(25f, 50f), new(-125f, 50f), new(-125f, -50f), new(25f, -50f)],
            _ => null,
        };
        if (spots is null) return;
        for (var k = 0; k < spots.Length; k++) PlaceEntry(panel.GetChild(k + 1).SceneObject, spots[k]);
    }

    /// <summary>
    /// Puts an entry at a local panel position (y up). The canvas lays elements out by their rect, y down, so
    /// the rect's offset follows the transform's.
    /// </summary>
    private static void PlaceEntry(SceneObject entry, Vector2 local)
    {
        entry.Transform.LocalPosition = new Vector3(local, 0f);
        if (entry.GetComponent<UiRect>() is { } rect) rect.Position = new Vector2(local.X, -local.Y);
    }
}
