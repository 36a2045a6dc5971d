using Roadguard.Content.Tests.Fixtures;
using Roadguard.Content.Tests.Play;
using Roadguard.Game.Ads;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Platform.Ads;
using Roadguard.Platform.Core;

namespace Roadguard.Content.Tests.Ads;

/// <summary>
/// The game makes every interstitial request it always made; the network fills only natural breaks, and
/// spares new players. A session played through: which requests got a card, and why the others did not.
/// </summary>
public sealed class InterstitialFillTests : LevelOneRig
{
    private SimulatedAdSdk Sdk => Host.Engine.Ads();

    private List<(AdBreak At, bool Filled, string? Reason)> TakeDecisions()
    {
        var taken = Sdk.InterstitialDecisions.Skip(_seen).Select(d => (d.At, d.Filled, d.Reason)).ToList();
        _seen += taken.Count;
        return taken;
    }

    private int _seen;

    private WaveManager Current => Host.Engine.FindObjectOfType<WaveManager>()!;

    private void Win()
    {
        var level = Current;
        level.currentWave = level.waves.Length - 1;
        foreach (var e in level.enemiesList.ToList()) e.SetActive(false);
        Buttons.AllWaveComplete();
    }

    private void PlayFromMenu()
    {
        if (Host.Engine.Scenes.ActiveScene.BuildIndex != SceneList.MainMenu) GoTo(SceneList.MainMenu);
        Host.Run(1f); // the menu's fade-in
        Host.Click(Host.Engine.Find("MenuCanvas")!.Transform.Find("Panel/Play")!.SceneObject);
        Host.RunUntil(() => Host.Engine.Scenes.ActiveScene.BuildIndex == SceneList.LevelMap, 5f);
    }

    [Fact]
    public void A_session_gets_cards_only_at_natural_breaks_once_the_player_is_no_longer_new_and_at_most_one_per_five_minutes()
    {
        Host.Engine.Prefs.SetInt("PersonalizeAds", 1);
        StartAtMenu();

        // A new player: the way to the map, pauses, the wave panel and a level's end all go unfilled.
        PlayFromMenu();
        Assert.Equal([(AdBreak.BetweenScreens, false, "new player")], TakeDecisions());
        OpenLevelOne();
        Buttons.PauseBtnHandle();
        Host.Step();
        Buttons.PauseBtnHandle();
        Buttons.WaveInfoBtn();
        Host.Step();
        var paused = TakeDecisions();
        Assert.NotEmpty(paused);
        Assert.All(paused, d => Assert.Equal((AdBreak.InPlay, false, "in play"), d));
        Buttons.WaveInfoBtn();
        Win();
        Host.Run(AdsManager.LevelEndCardDelay + 1f);
        Assert.Equal([(AdBreak.LevelEnd, false, "new player")], TakeDecisions());

        // Ten minutes in, with a level won: the pause still gets nothing; the summary gets its card, after the result.
        PlayTime.Add(Host.Engine.Prefs, 600);
        var won = Current;
        Buttons.Replay();
        Host.RunUntil(() => Host.Engine.FindObjectOfType<WaveManager>() is { Health: > 0 } l && l != won, 10f);
        Buttons.PauseBtnHandle();
        Host.Step();
        var inPlay = TakeDecisions();
        Assert.NotEmpty(inPlay);
        Assert.All(inPlay, d => Assert.Equal((AdBreak.InPlay, false, "in play"), d));
        Assert.False(Sdk.ShowingInterstitial);
        Buttons.PauseBtnHandle();
        Win();
        Host.Run(AdsManager.LevelEndCardDelay - 0.5f);
        Assert.False(Sdk.ShowingInterstitial); // the result shows first
        Host.Run(1f);
        Assert.Equal([(AdBreak.LevelEnd, true, null)], TakeDecisions());
        Assert.True(Sdk.ShowingInterstitial);
        Sdk.CloseInterstitial();

        // Between screens soon after: the cap holds; five minutes later a card comes.
        PlayFromMenu();
        Assert.Equal([(AdBreak.BetweenScreens, false, "frequency cap")], TakeDecisions());
        Host.Run((float)Sdk.InterstitialCapSeconds);
        PlayFromMenu();
        Assert.Equal([(AdBreak.BetweenScreens, true, null)], TakeDecisions());
    }

    [Fact]
    public void Play_time_counts_in_levels_only_and_a_damaged_count_counts_as_none()
    {
        Host.Engine.Prefs.SetInt("PersonalizeAds", 1);
        Host.Engine.Prefs.SetInt(PlayTime.Key, -50);
        StartAtMenu();
        Host.Run(30f);
        Assert.Equal(0, PlayTime.Read(Host.Engine.Prefs));

        OpenLevelOne();
        Host.Run(25f);
        Assert.InRange(PlayTime.Read(Host.Engine.Prefs), 20, 25); // saved every 10 s of play
        Assert.InRange(AdsManager.instance!.DescribePlayer().PlaySeconds, 25.0, 28.0); // and the level's first frames
        Assert.False(AdsManager.instance.DescribePlayer().HasWonLevel);
    }
}
