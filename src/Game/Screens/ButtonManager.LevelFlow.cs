using Roadguard.Game.Ads;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Platform.Ads;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Screens;

// The end of a level and leaving it: the summary, the star result and its rewards, replay, map and menu.
public partial class ButtonManager
{
    /// <summary>Gems paid for a result with stars.</summary>
    public const int StarResultGems = 20;

    private static readonly string[] StarAnimations = ["OneStar", "TwoStar", "ThreeStar"];

    /// <summary>A lost level's stars for the waves held: lit without the victory's bounce.</summary>
    private static readonly string[] HeldStarStates = ["OneStarHeld", "TwoStarHeld", "ThreeStarHeld"];

    /// <summary>The level has spawned its last wave: the summary waits from the next frame for the last enemy.</summary>
    public void AllWaveComplete()
    {
        AlertDisplay(Strings.ALL_WAVES_COMPLETED);
        Invoke(nameof(SumaryDisplay), 0f);
        Engine.Time.TimeScale = 1f;
    }

    /// <summary>
    /// Opens the summary once no enemy is left or health is gone; otherwise asks again a second later. An open
    /// summary is not opened again: the last wave's check and the loss of the last health point can both ask,
    /// and each opening pays the result.
    /// </summary>
    public void SumaryDisplay()
    {
        if (SummaryOpen || LeavingLevel) return;
        var level = Level;
        if (level is null || level.EnemiesRemainAlive() <= 0 || level.Health <= 0)
        {
            DisplayStarOnPlay(0);
            sumaryDialog?.SetActive(true);
            AdsManager.HideAdsBanner();
            AdsManager.ShowInterstitial(AdBreak.LevelEnd);
            Invoke(nameof(PlayStarAnim), 1f);
            return;
        }
        Invoke(nameof(SumaryDisplay), 1f);
    }

    /// <summary>Shows the result a second after the summary opened, pays for it and saves it.</summary>
    public void PlayStarAnim()
    {
        var level = Level;
        var terms = level?.Terms ?? LevelTerms.Normal;
        var stars = level?.RatedStars() ?? 0;
        HideResultPanels();
        if (stars <= 0)
        {
            Show(ChildOf(sumaryDialog, 5), true);
        }
        else
        {
            Show(ChildOf(sumaryDialog, 1), true);
            var won = level is not { Health: <= 0 };
            sumaryDialog?.GetComponent<Animator>()?.Play((won ? StarAnimations : HeldStarStates)[Math.Min(stars, 3) - 1]);
            if (terms.IsNormal) PayGems(StarResultGems);
        }
        if (!terms.IsNormal)
        {
            // A mode or a challenge keeps its own result; the campaign's stars, outcomes and total stay as they were.
            if (level is not null) SaveOtherResult(level, terms, stars);
            return;
        }
        SaveLevelStar(level?.level ?? 0, stars);
        if (level is not null)
            LevelOutcomes.Write(Engine.Prefs, level.level, level.Health > 0, Math.Clamp(level.currentWave + 1, 0, level.waves.Length), level.waves.Length);
        SavedProgress.AddStars(Engine.Prefs, stars);
    }

    private void PayGems(int gems)
    {
        if (RunController is not { } controller) return;
        controller.gem = SavedProgress.AddCount(controller.gem, gems);
        SaveGemToData();
    }

    // A mode's best per level pays as a Normal result with stars does, but only its first time; a challenge is
    // won by a level held to its end and pays once.
    private void SaveOtherResult(WaveManager level, LevelTerms terms, int stars)
    {
        if (!terms.IsChallenge)
        {
            if (ModeResults.Offer(Engine.Prefs, terms.Mode, level.level, stars, Engine.Log)) PayGems(StarResultGems);
            return;
        }
        var won = level.Health > 0;
        var name = Strings.CHALLENGE_NAMES[(int)terms.Challenge];
        AlertDisplay(string.Format(System.Globalization.CultureInfo.InvariantCulture, won ? Strings.CHALLENGE_SUMMARY_WON : Strings.CHALLENGE_SUMMARY_LOST, name));
        var bit = terms.Challenge == ChallengeCard.Iron ? ModeResults.IronBit : ModeResults.CardBit;
        if (won && ModeResults.WinChallenge(Engine.Prefs, level.level, bit, Engine.Log)) PayGems(ModeResults.ChallengeGems);
    }

    /// <summary>Plays the loaded level again; no gems are taken.</summary>
    public void Replay()
    {
        if (pauseDialog is { ActiveSelf: true }) PauseBtnHandle();
        if (sumaryDialog is { ActiveSelf: true })
        {
            HideResultPanels();
            sumaryDialog.SetActive(false);
            // It resumes after a level lost by health (the summary lets go of its hold), and pauses after one whose
            // waves were all done (the toggle).
            if (RunController is { } controller)
            {
                if (controller.HoldsPause(sumaryDialog)) controller.HoldPause(sumaryDialog, false);
                else controller.Pause();
            }
        }
        // Played again as it was played: same mode, same challenge.
        if (RunController is { } run && Level is { } played) run.NextTerms = played.Terms;
        LeaveFor(GameStates.Menu, Engine.Scenes.ActiveScene.BuildIndex);
    }

    /// <summary>
    /// The summary's "Next level" after a win: starts the level after this one as its map button does, for the
    /// same 10 gems, refused with the same message (shown on the alert line, the map's message box being away).
    /// </summary>
    public void NextLevel()
    {
        if (RunController is not { } controller || Level is not { } level || level.level + 1 >= Constants.LEVEL_COUNT) return;
        if (controller.gem <= LevelStartGems - 1)
        {
            AlertDisplay(Strings.OUT_OF_GEM);
            return;
        }
        CloseSummary();
        controller.gem -= LevelStartGems;
        SaveGemToData();
        // Left as a replay leaves: through a state out of play, so the pools take back this level's towers,
        // enemies and shots before the next level opens; that level's start sets play again.
        // The next level keeps the mode; a challenge belongs to its own level.
        controller.NextTerms = new LevelTerms(level.Terms.Mode);
        LeaveFor(GameStates.Menu, SceneIndex.OfLevel(level.level + 1));
    }

    /// <summary>Scene index of the first level; level index k is scene 6 + k.</summary>
    public const int FirstLevelScene = SceneIndex.FirstLevel;

    /// <summary>Leaves the level for the level map.</summary>
    public void SwitchToLevelChoose()
    {
        CloseSummary();
        LeaveFor(GameStates.LevelMap, 1);
    }

    /// <summary>Leaves the level for the main menu, where the banner is shown again.</summary>
    public void SwitchToMenu()
    {
        CloseSummary();
        AdsManager.ShowAdsBanner();
        LeaveFor(GameStates.Menu, 0);
    }

    /// <summary>The level state is going away: its early-call button, countdown, panels and figures go with it.</summary>
    public void DisableAllCanvasElement()
    {
        waveReward?.SetActive(false);
        timeCountDownBanner?.SetActive(false);
        CloseAllPanels();
        ShowOpeningFigures();
    }

    /// <summary>
    /// The level shown is over for the HUD (its scene is being left): the countdown stops with its ring, the
    /// early call, the panels and a pending summary check go, and the figures and stars are as the HUD was built.
    /// </summary>
    private void EndLevelDisplays()
    {
        StopAllRoutines();
        countingDown = false;
        CancelInvoke(nameof(SumaryDisplay));
        // A summary left within its first second still pays and saves its result, for the level it belongs to.
        if (IsInvoking(nameof(PlayStarAnim)))
        {
            CancelInvoke(nameof(PlayStarAnim));
            PlayStarAnim();
            HideResultPanels();
        }
        Show(waveInfoBtn, false);
        DisableAllCanvasElement();
    }

    internal bool SummaryOpen => sumaryDialog is { ActiveSelf: true };

    /// <summary>
    /// A button has left the level and its scene is fading out (leaving stores the next screen's state). Enemies
    /// still walk then, so the last health can go or the last enemy die; the summary must not open over the
    /// change and stay up, paused, over the map or the menu.
    /// </summary>
    private bool LeavingLevel => _levelOver || RunController is { } controller && controller.gameState is not (GameStates.Playing or GameStates.Pause);

    private void CloseSummary()
    {
        sumaryDialog?.SetActive(false);
        HideResultPanels();
    }

    private void HideResultPanels()
    {
        ChildOf(sumaryDialog, 5)?.SetActive(false);
        ChildOf(sumaryDialog, 6)?.SetActive(false);
        ChildOf(sumaryDialog, 1)?.SetActive(false);
    }

    // The state is stored without the setter: the loading notice is raised here, once.
    private void LeaveFor(GameStates state, int scene)
    {
        if (RunController is not { ChangingScene: false } controller) return;
        CloseAllPanels();
        controller.gameState = state;
        LoadingLevel = true;
        // The change tells the HUD it leaves this level (see OnSceneLeaving).
        controller.StartRoutine(controller.LoadAsync(scene));
    }
}
