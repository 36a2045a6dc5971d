using Roadguard.Game.Ads;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Screens;

/// <summary>
/// The scene choice for buttons of screens other than the map: the same rules as the map's
/// <see cref="ButtonManager.LevelChose"/>, but through the controller's setters (which raise the loading notice
/// and save the gems themselves), without the banner for the menu.
/// </summary>
public class LoadLevel : Behaviour
{
    /// <summary>Goes to scene <paramref name="i"/>; a level costs 10 gems and is refused with a message below 10.</summary>
    public void LoadLvl(int i)
    {
        if (GameController.instance is not { ChangingScene: false } controller) return;
        switch (i)
        {
            case 0:
                controller.GameState = GameStates.Menu;
                break;
            case 1:
                controller.GameState = GameStates.LevelMap;
                break;
            case <= 5:
                controller.GameState = GameStates.Upgrade;
                break;
            default:
                if (!SavedProgress.IsPlayable(Engine.Prefs, i - ButtonManager.FirstLevelScene)) return;
                if (controller.gem <= ButtonManager.LevelStartGems - 1)
                {
                    controller.buttonManager?.GemAlert(RewardedVideoCaps.OutOfGemsMessage(Engine.Prefs, Engine.Calendar.Today));
                    return;
                }
                controller.GameState = GameStates.Playing;
                // Only the map's level card chooses a mode.
                controller.NextTerms = Level.LevelTerms.Normal;
                controller.Gem = controller.gem - ButtonManager.LevelStartGems;
                break;
        }
        controller.LoadLevelAsync(i);
    }
}
