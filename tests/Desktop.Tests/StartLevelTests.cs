using Roadguard.Content;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Run;
using Roadguard.Platform.Hosting;

namespace Roadguard.Desktop.Tests;

/// <summary>
/// <c>--level N</c> played to a win on the headless host, as the executable opens it: the start is charged as
/// the map charges it and the result pays into the gems the player has. The controller held no gems, so a store
/// with 60 gems held 20 after such a win.
/// </summary>
public sealed class StartLevelTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    public StartLevelTests() => GameContent.Register(_host.Engine);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(60, 10, 50, 70)]
    [InlineData(null, 10, 40, 60)] // a player the map never gave gems: the map's first 50
    [InlineData(5, 0, 5, 25)] // too few for a start: opened all the same, nothing charged
    public void A_level_opened_from_the_command_line_charges_its_start_and_pays_its_win_into_the_saved_gems(int? saved, int charged, int afterStart, int afterWin)
    {
        var prefs = _host.Engine.Prefs;
        if (saved is { } gems) prefs.SetInt(Strings.GEM_COUNT, gems);
        _host.LoadScene(SceneList.MainMenu);

        StartLevel.At(_host.Engine, 2);
        _host.RunUntil(() => _host.Engine.Scenes.ActiveScene.BuildIndex == SceneList.LevelScene(2), 5f);

        Assert.Equal(afterStart, prefs.GetInt(Strings.GEM_COUNT));
        Assert.Contains(_host.Log.Lines, l => l.Contains($"Level 2 opened from the command line: {(charged > 0 ? $"{charged} gems charged, {afterStart} left" : $"nothing charged, as {afterStart} gems")}"));
        Win();
        Assert.Equal(afterWin, prefs.GetInt(Strings.GEM_COUNT));
        Assert.Equal(afterWin, GameController.instance!.gem);
    }

    // Every enemy falls at once and each wave is called early, until the summary has paid the result.
    private void Win()
    {
        var buttons = GameController.instance!.buttonManager!;
        var end = _host.Engine.Time.Time + 600f;
        while (buttons.sumaryDialog is not { ActiveSelf: true } && _host.Engine.Time.Time < end)
        {
            foreach (var enemy in _host.Engine.FindObjectsOfType<Enemy>())
                if (enemy.health >= 1f) enemy.CaculateDamage(1_000_000);
            if (buttons.waveReward is { ActiveInHierarchy: true }) buttons.HideDisplayWaveReward();
            // A new kind's card is clicked away, as a player does.
            _host.Engine.FindObjectOfType<Roadguard.Game.Screens.NewEnemyCard>()?.Close();
            _host.Step();
        }
        Assert.True(buttons.sumaryDialog!.ActiveSelf, "the level should end");
        _host.Run(1.2f);
    }
}
