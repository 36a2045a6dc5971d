using Roadguard.Game.Core;

namespace Roadguard.Game.Screens;

// What the HUD reads from and asks of the level state, in one place.
// TODO(level): stand-ins until the level state has its schedule; each becomes a direct call.
public partial class ButtonManager
{
    private int LevelMana() => 0;

    private void AddLevelMana(int reward) { }

    private void LevelSpawnWaveNow() { }

    private bool HasNextWave() => false;

    private int NextWaveCount(EnemyTypes kind) => 0;

    private int LevelEnemiesAlive() => 0;

    private int LevelHealth() => Level?.Health ?? 0;

    private int LevelStarsGained() => 0;

    private int LevelIndex() => 0;
}
