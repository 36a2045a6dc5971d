/*
 * Checks how sources share the mixer's limited voices, and that synthesised clips have the right
 * length, range and repeatability. The mixer tests run on a headless host whose clock moves only
 * when it is stepped, so playing time is a count of frames and nothing is heard or waited for.
 * Sources made on one host compete in the one mixer of its engine; the synthesiser tests need no
 * host.
 */
using Roadguard.Platform.Audio;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;

namespace Roadguard.Platform.Tests.Audio;

public class AudioMixerTests
{
    private static readonly AudioClip Beep = ClipSynth.Tone("beep", 440f, 0.5f);

    /// <summary>
    /// A lower priority number is the more important sound: below, 64 displaces others and 250 is
    /// refused.
    /// </summary>
    private static AudioSource Source(HeadlessHost host, int priority, bool loop = false, string name = "Player")
    {
        var s = host.Engine.CreateObject(name).AddComponent<AudioSource>();
        s.Clip = Beep;
        s.Priority = priority;
        s.Loop = loop;
        return s;
    }

    [Fact]
    public void A_clip_plays_for_its_length_and_a_looping_one_until_stopped()
    {
        // At 0.1 s a frame the half-second beep is still playing after three steps (0.3 s) and
        // over after six (0.6 s).
        using var host = new HeadlessHost(frameTime: 0.1f);
        var once = Source(host, 128);
        var music = Source(host, 0, loop: true);
        once.Play();
        music.Play();
        host.Step(3);
        Assert.True(once.IsPlaying);
        host.Step(3);
        Assert.False(once.IsPlaying);
        Assert.True(music.IsPlaying);
        music.Stop();
        Assert.False(music.IsPlaying);
        Assert.Empty(AudioMixer.For(host.Engine).Playing);
    }

    [Fact]
    public void When_every_voice_is_taken_the_least_important_gives_way_to_an_equal_or_more_important_sound()
    {
        using var host = new HeadlessHost();
        // Fills every voice. The 200 sits at index 3, not first or last, so that its removal can
        // only come from its priority and not from its age.
        var players = Enumerable.Range(0, AudioMixer.MaxVoices).Select(i => Source(host, i == 3 ? 200 : 100)).ToList();
        foreach (var p in players) p.Play();

        var unimportant = Source(host, 250);
        unimportant.Play();
        Assert.False(unimportant.IsPlaying);

        var important = Source(host, 64);
        important.Play();
        Assert.True(important.IsPlaying);
        Assert.False(players[3].IsPlaying); // the 200 went first

        var equal = Source(host, 100);
        // With the 200 gone, the lowest importance left is 100, the same as the newcomer's. A tie
        // goes to the new sound.
        equal.Play();
        Assert.True(equal.IsPlaying);
        Assert.False(players[0].IsPlaying); // the oldest of the 100s
        Assert.Equal(AudioMixer.MaxVoices, AudioMixer.For(host.Engine).Playing.Count);
    }

    [Fact]
    public void Deactivating_the_player_stops_it_and_an_inactive_player_does_not_start()
    {
        using var host = new HeadlessHost();
        var s = Source(host, 128, loop: true);
        s.Play();
        s.SceneObject.SetActive(false);
        Assert.False(s.IsPlaying);
        // Playing an inactive source is refused with a log line, not an exception, and the request
        // is not kept for later; the start below comes from PlayOnActivate.
        s.Play();
        Assert.False(s.IsPlaying);
        Assert.Contains(host.Log.Lines, l => l.Contains("cannot play while its object is inactive"));
        s.PlayOnActivate = true;
        s.SceneObject.SetActive(true);
        Assert.True(s.IsPlaying);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void Synthesised_tones_have_their_length_stay_in_range_and_start_and_end_silent(Waveform wave)
    {
        var clip = ClipSynth.Tone("t", 330f, 0.25f, wave, Envelope.Soft, volume: 0.8f, endFrequency: 660f);
        Assert.Equal(0.25f, clip.Length, 3);
        // Within the volume, give or take a step of the 16-bit samples a clip is kept as.
        const float step = 1f / short.MaxValue;
        Assert.All(clip.ToSamples(), v => Assert.InRange(v, -0.8f - step, 0.8f + step));
        Assert.Equal(0f, clip.Sample(0), 3);
        Assert.Equal(0f, clip.Sample(clip.SampleCount - 1), 2);
        // A silent clip would pass the checks above, so the peak must also come near the volume of
        // 0.8.
        Assert.True(clip.ToSamples().Max() > 0.5f);
    }

    [Fact]
    public void Noise_is_the_same_for_the_same_seed_and_sequences_add_up()
    {
        var a = ClipSynth.Noise("n", 0.1f, seed: 3);
        var b = ClipSynth.Noise("n", 0.1f, seed: 3);
        Assert.Equal(a.ToSamples(), b.ToSamples());
        var tune = ClipSynth.Melody("m", new[] { 60, 0, 67 }, 120f);
        // Three entries at 120 beats a minute take 0.5 s each. The 0 in the middle still takes up
        // its beat, or the tune would last only 1 s.
        Assert.Equal(1.5f, tune.Length, 2);
        var mix = ClipSynth.Mix("x", a, tune);
        // A mix is as long as its longest part: 1.5 s of tune against 0.1 s of noise.
        Assert.Equal(tune.SampleCount, mix.SampleCount);
    }
}
