using Roadguard.Game.Ads;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Game.Screens;

// The level map: choosing a scene, the level marks, the gems with their daily bonus and the gem message box.
public partial class ButtonManager
{
    /// <summary>Gems a level costs to start from the map; a level starts only with more than this less one.</summary>
    public const int LevelStartGems = 10;

    /// <summary>Gems a player holds before the map has ever saved any.</summary>
    public const int FirstGems = 50;

    /// <summary>Gems of the daily bonus.</summary>
    public const int DailyGems = 50;

    /// <summary>
    /// Goes to scene <paramref name="i"/> in the state it is played in: 0 the menu (with the banner), 1 the map,
    /// 2 to 5 the screens, above that a level, which costs 10 gems and is refused with a message below 10.
    /// </summary>
    public void LevelChose(int i)
    {
        if (RunController is not { ChangingScene: false } controller) return;
        var screens = controller.buttonManager ?? this;
        switch (i)
        {
            case 0:
                controller.gameState = GameStates.Menu;
                AdsManager.ShowAdsBanner();
                break;
            case 1:
                controller.gameState = GameStates.LevelMap;
                break;
            case <= 5:
                controller.gameState = GameStates.Upgrade;
                break;
            default:
                if (!LevelUnlocked(i)) return;
                if (controller.gem <= LevelStartGems - 1)
                {
                    screens.GemAlert(RewardedVideoCaps.OutOfGemsMessage(Engine.Prefs, Engine.Calendar.Today));
                    return;
                }
                controller.gameState = GameStates.Playing;
                controller.gem -= LevelStartGems;
                SaveGemToData();
                break;
        }
        screens.LoadingLevel = true;
        controller.StartRoutine(controller.LoadAsync(i));
    }

    /// <summary>
    /// Whether the level of scene <paramref name="scene"/> is open to play. The map hides locked levels' buttons;
    /// every other way into a level asks here, so none opens a level the saved progress keeps locked.
    /// </summary>
    internal bool LevelUnlocked(int scene)
    {
        if (SavedProgress.IsPlayable(Engine.Prefs, scene - FirstLevelScene)) return true;
        Engine.Log.Info($"Level {scene - FirstLevelScene + 1} is locked; it is not opened.");
        return false;
    }

    /// <summary>Opens the gem message box with the message; its own controls close it.</summary>
    public void GemAlert(string message)
    {
        if (gemAlert is null) return;
        gemAlert.SetActive(true);
        if (TextIn(gemAlert) is { } text) text.Content = message;
    }

    /// <summary>
    /// Draws the map: its canvas up and the HUD down, level 0 always shown, every other level shown with the
    /// mark of its last result or hidden while locked.
    /// </summary>
    public void DisplayLevelStar()
    {
        Show(MapCanvas, true);
        Show(HudCanvas, false);
        for (var k = 0; k < levels.Length; k++)
        {
            var button = levels[k];
            if (button is null) continue;
            var mark = ReadLevelStar(k);
            if (k > 0 && mark == SavedProgress.LockedMark)
            {
                Show(button, false);
                continue;
            }
            Show(button, true);
            var image = ChildOf(button, 0)?.GetComponent<Image>();
            var sprite = star.Length > 0 ? star[mark == SavedProgress.LockedMark ? 0 : Math.Min(mark, star.Length - 1)] : null;
            if (image is not null && sprite is not null) image.Sprite = sprite;
        }
    }

    /// <summary>The mark of level <paramref name="level"/>: 0 to 3 stars of its last result, 4 while locked.</summary>
    public int ReadLevelStar(int level) => SavedProgress.ReadLevelStar(Engine.Prefs, level);

    /// <summary>Records the level's result and opens the next level after a result with stars, if it was locked.</summary>
    public void SaveLevelStar(int level, int starCount) => SavedProgress.SaveLevelStar(Engine.Prefs, level, starCount);

    /// <summary>Locks every level again (level 0 stays playable).</summary>
    public void ResetLevelStar() => SavedProgress.ResetLevelStar(Engine.Prefs);

    /// <summary>On the map only: loads the gems (with the daily bonus) and shows them.</summary>
    public void DisplayGem()
    {
        if (RunController is not { gameState: GameStates.LevelMap } controller) return;
        LoadGemFromData();
        SetText(ChildOf(gemField, 0), controller.gem);
    }

    /// <summary>The stored gems plus the daily bonus; a player who never had gems gets the first 50 and no bonus yet.</summary>
    public void LoadGemFromData()
    {
        if (RunController is not { } controller) return;
        if (SavedProgress.HasGemCount(Engine.Prefs))
        {
            controller.gem = SavedProgress.AddCount(SavedProgress.LoadGemCount(Engine.Prefs), DailyBonusGem());
        }
        else
        {
            controller.gem = FirstGems;
        }
        SaveGemToData();
    }

    /// <summary>50 gems, with the thank-you message, on the first decision of a day later than the last bonus; 0 otherwise.</summary>
    public int DailyBonusGem()
    {
        var today = Engine.Calendar.Today;
        switch (SavedProgress.TakeDailyBonus(Engine.Prefs, today))
        {
            case DailyBonusDecision.AlreadyPaid:
                return 0;
            case DailyBonusDecision.ClockMovedBack:
                Engine.Log.Warn($"The last daily bonus is dated after today ({today:yyyy-MM-dd}); the clock was set back, so none is paid until that date has passed.");
                return 0;
        }
        (RunController?.buttonManager ?? this).GemAlert(Strings.DAILY_GEM_BONUS_MESSAGE);
        return DailyGems;
    }

    /// <summary>Writes the controller's gems to the store.</summary>
    public void SaveGemToData()
    {
        if (RunController is { } controller) SavedProgress.SaveGemCount(Engine.Prefs, controller.gem);
    }
}
