namespace Roadguard.Game.Level;

/// <summary>
/// The displays a level reports to. The level knows only this, not the screens that draw it; a session hands
/// it to the level for as long as the level lasts and takes it away when the level ends.
/// </summary>
public interface ILevelHud
{
    /// <summary>A level begins: the HUD belongs to it from now on and shows its opening figures.</summary>
    void LevelStarted(LevelSession session);

    /// <summary>The level is over for the HUD: nothing of it is shown any more.</summary>
    void LevelEnded(LevelSession session);

    /// <summary>Health of max; at 0 or below the level is lost.</summary>
    void HealthBannerHandle(int health, int max);

    /// <summary>The gold held, in whole gold.</summary>
    void GoldBannerHandle(int amount);

    /// <summary>The mana, read back from the level.</summary>
    void DisplayMana();

    /// <summary>The wave being played (−1 before the first) of max.</summary>
    void WaveBannerHandle(int current, int max);

    /// <summary>How many more towers the level allows.</summary>
    void DisplayTowerRemain(int towerRemain);

    /// <summary>Star <paramref name="i"/> is earned; 0 or less clears them.</summary>
    void DisplayStarOnPlay(int i);

    /// <summary>The early-call offer of the next wave (5, 3, 1 mana; 0 withdraws it).</summary>
    void DisplayWaveReward(int i);

    /// <summary>The last wave has spawned.</summary>
    void AllWaveComplete();

    /// <summary>The level state is going away.</summary>
    void DisableAllCanvasElement();

    /// <summary>A short message for the player.</summary>
    void AlertDisplay(string s);
}
