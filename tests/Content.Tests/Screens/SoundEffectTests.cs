/*
 * Plays effects through the real AudioManager and watches which pooled players are active, an
 * active object standing for a player in use. The managers are reached through static instances,
 * so StartAtMenu must run before a test touches them. The tests cover sound switched off, how long
 * a player is held at different time scales, and several sounds overlapping.
 */
using Roadguard.Content.Audio;
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Core;

namespace Roadguard.Content.Tests.Screens;

/// <summary>Sound effects on pooled players, on the real menu's audio manager and pool.</summary>
public sealed class SoundEffectTests : GameHost
{
    /// <summary>
    /// Looked up on each use, so the list is that of the current pool manager.
    /// </summary>
    private List<SceneObject> Players => ObjectPoolerManager.Instance!.audioPooler.PooledObjects;

    private int PlayersInUse => Players.Count(p => p.ActiveInHierarchy);

    [Fact]
    public void With_sound_effects_off_a_sound_takes_no_player()
    {
        StartAtMenu();
        GameController.instance!.Sound = false;

        AudioManager.Instance!.PlaySound(Constants.BUTTON_CLICK);
        // A frame is stepped so that a player taken late would show up as well.
        Host.Step();

        Assert.Equal(0, PlayersInUse);
    }

    // The clip's length counts in real time whatever the time scale, so fast forward does not cut the sound
    // off and a frozen drag does not keep the player.
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0f)]
    public void A_sound_holds_its_player_for_the_clip_length_in_real_time(float timeScale)
    {
        StartAtMenu();
        var clip = AudioContent.Sounds[Constants.UPGRADE_SUCCESSFULL];
        Host.Engine.Time.TimeScale = timeScale;
        var start = Host.Engine.Time.RealTime;

        AudioManager.Instance!.PlaySound(Constants.UPGRADE_SUCCESSFULL);
        // Single also proves that one sound takes exactly one player.
        var player = Players.Single(p => p.ActiveInHierarchy);
        var source = player.GetComponent<AudioSource>()!;
        Assert.Same(clip, source.Clip);
        Assert.Equal(AudioManager.EffectPriority, source.Priority);

        Host.RunUntil(() => !player.ActiveInHierarchy, 5f);
        var held = Host.Engine.Time.RealTime - start;
        // A wait in scaled time would fail here: at scale 2 a one-second clip would free its
        // player after half a second, and at scale 0 it would never do so. The two extra frames
        // allow for the release being noticed on a frame boundary.
        Assert.InRange(held, clip.Length, clip.Length + 2 * Host.FrameTime);
    }

    [Fact]
    public void A_button_clicks_through_the_audio_manager_and_many_sounds_at_once_share_the_pool()
    {
        StartAtMenu();
        var play = Host.Engine.Find("MenuCanvas")!.Transform.Find("Panel/Towers")!.SceneObject.GetComponent<Platform.UI.Button>()!;
        play.Click();
        Assert.Equal(1, PlayersInUse);
        Assert.Same(AudioContent.Sounds[Constants.BUTTON_CLICK], Players.Single(p => p.ActiveInHierarchy).GetComponent<AudioSource>()!.Clip);

        for (var i = 0; i < 5; i++) AudioManager.Instance!.PlaySound(GameSounds.ArrowLaunch);
        // No frame passes between the calls, so the click's player is still held: 1 + 5 = 6, one
        // player per sound even for the same clip.
        Assert.Equal(6, PlayersInUse);
        Host.Run(1f);
        // Holds as long as both clips are shorter than the second just run.
        Assert.Equal(0, PlayersInUse);
    }
}
