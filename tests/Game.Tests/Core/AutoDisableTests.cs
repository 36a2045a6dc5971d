/*
 * Checks that an effect with AutoDisable plays its sound on activation and switches itself off
 * after its display time. MakeEffect builds the effect inactive beside a HookLog that counts plays
 * and disables; the tests then activate it and run the host to just before and just after the
 * expected end.
 */
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Tests.Core;

public class AutoDisableTests : CoreTest
{
    private (SceneObject Effect, HookLog Log) MakeEffect(float? timeDisplay = null)
    {
        var effect = Engine.CreateObject("effect");
        // Switched off before the components are added, so timeDisplay is set before the first
        // activation.
        effect.SetActive(false);
        var log = effect.AddComponent<HookLog>();
        var auto = effect.AddComponent<AutoDisable>();
        if (timeDisplay is { } t) auto.timeDisplay = t;
        return (effect, log);
    }

    [Theory]
    [InlineData(true, null, 1)]
    [InlineData(false, null, 0)]
    [InlineData(true, 0.3f, 1)]
    public void An_effect_plays_its_sound_only_while_sound_is_on_and_goes_away_after_its_display_time(bool soundOn, float? timeDisplay, int plays)
    {
        MakeController(sound: soundOn);
        var (effect, log) = MakeEffect(timeDisplay);
        // Without a set value the display time is one second.
        var shown = timeDisplay ?? 1.0f;

        effect.SetActive(true);
        Host.Run(shown - 0.05f);
        Assert.True(effect.ActiveSelf);
        Host.Run(0.1f);

        Assert.False(effect.ActiveSelf);
        Assert.Equal(plays, log.Plays);
        Assert.Equal(1, log.Disables);
    }

    [Fact]
    public void Each_activation_gets_its_full_time_even_after_an_early_hand_back()
    {
        MakeController();
        var (effect, log) = MakeEffect();
        effect.SetActive(true);
        Host.Run(0.5f);
        effect.SetActive(false); // the pool cleared it early
        Host.Run(0.2f);

        // The second activation starts at 0.7 s and ends at 1.7 s. The checks fall at 1.6 s, when
        // a timer left from the first would have ended it, and at 1.75 s.
        effect.SetActive(true);
        Host.Run(0.9f); // past the first activation's second, short of this one's
        Assert.True(effect.ActiveSelf);
        Host.Run(0.15f);

        Assert.False(effect.ActiveSelf);
        Assert.Equal(2, log.Plays);
    }

    [Fact]
    public void Without_a_controller_the_effect_is_silent_but_still_goes_away()
    {
        // No MakeController here, so the effect finds no controller to ask about sound.
        var (effect, log) = MakeEffect();

        effect.SetActive(true);
        Host.Run(1.05f);

        Assert.False(effect.ActiveSelf);
        Assert.Equal(0, log.Plays);
    }
}
