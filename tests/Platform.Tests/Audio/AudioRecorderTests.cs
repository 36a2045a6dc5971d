/*
 * Checks the recorder sample by sample by writing to memory and reading the 16-bit data back.
 * Record runs a test's script of Play, Update and Stop calls against a recorder on a silent
 * backend, disposes it, and returns the samples after the header. Times passed to the recorder are
 * absolute seconds, and Update writes the sound up to the given time. The last tests call the
 * limiter directly.
 */
using Roadguard.Platform.Audio;

namespace Roadguard.Platform.Tests.Audio;

/// <summary>The recording mixer: what it writes is what was played, where it was played, and never clipped.</summary>
public class AudioRecorderTests
{
    /// <summary>
    /// A thousand samples a second make one sample a millisecond, so 0.25 s is index 250.
    /// </summary>
    private const int Rate = 1000;

    private static AudioClip Constant(float level, int samples) => new("dc", Enumerable.Repeat(level, samples).ToArray(), Rate);

    private static short[] Record(Action<AudioRecorder> play)
    {
        var stream = new MemoryStream();
        var recorder = new AudioRecorder(new SilentAudioBackend(), stream, Rate);
        play(recorder);
        // The recording is finished before its bytes are read; ToArray works even on a closed
        // MemoryStream.
        recorder.Dispose();
        var bytes = stream.ToArray();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The header takes 44 bytes, and its last four, at offset 40, hold the length of the data
        // after it.
        Assert.Equal(bytes.Length - 44, BitConverter.ToInt32(bytes, 40));
        var pcm = new short[(bytes.Length - 44) / 2];
        Buffer.BlockCopy(bytes, 44, pcm, 0, pcm.Length * 2);
        return pcm;
    }

    [Fact]
    public void A_sound_lands_at_the_moment_it_was_played_at_its_volume_and_ends_with_its_clip()
    {
        var pcm = Record(r =>
        {
            // Starts at sample 250 and ends at 350. The level is 0.5 * 0.5 = 0.25, and 0.25 *
            // 32767 is about 8192.
            r.Play(Constant(0.5f, 100), 0.5f, loop: false, now: 0.25);
            r.Update(0.5);
        });

        Assert.Equal(500, pcm.Length);
        Assert.All(pcm[..250], s => Assert.Equal(0, s));
        Assert.All(pcm[250..350], s => Assert.InRange(s, 8180, 8200)); // 0.25 of full scale
        Assert.All(pcm[350..], s => Assert.Equal(0, s));
    }

    [Fact]
    public void A_looping_voice_wraps_until_stopped()
    {
        var pcm = Record(r =>
        {
            var id = r.Play(new AudioClip("ramp", [0.1f, 0.2f, 0.3f, 0.4f], Rate), 1f, loop: true, now: 0);
            r.Update(0.01);
            // Stopped after 10 samples have been written, which is two and a half rounds of the
            // four-sample clip.
            r.Stop(id);
            r.Update(0.02);
        });

        // Rounding to two decimals removes the small error of storing samples as 16-bit integers.
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.4f, 0.1f, 0.2f, 0.3f, 0.4f, 0.1f, 0.2f], pcm[..10].Select(s => MathF.Round(s / (float)short.MaxValue, 2)));
        Assert.All(pcm[10..], s => Assert.Equal(0, s));
    }

    [Fact]
    public void Sixteen_loud_sounds_at_once_stay_under_full_scale_while_a_quiet_one_passes_untouched()
    {
        var pcm = Record(r =>
        {
            // The sum is 16 * 0.6 = 9.6, far over full scale, so only the limiter keeps it in
            // range.
            for (var i = 0; i < 16; i++) r.Play(Constant(0.6f, 50), 1f, loop: false, now: 0);
            r.Play(Constant(0.3f, 50), 1f, loop: false, now: 0.1);
            r.Update(0.2);
        });

        Assert.All(pcm[..50], s => Assert.InRange(s, (short)(MixLimiter.Knee * short.MaxValue), (short)(short.MaxValue - 1)));
        // The quiet sound plays alone from sample 100, and 0.3 * 32767 is about 9830, so it was
        // not turned down.
        Assert.All(pcm[100..150], s => Assert.InRange(s, 9820, 9840));
    }

    /// <summary>
    /// NaN has to come out as silence, since it has no level to keep.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.7f, -0.7f)]
    [InlineData(float.NaN, 0f)]
    public void The_limiter_leaves_samples_under_its_knee_alone(float x, float expected) => Assert.Equal(expected, MixLimiter.Apply(x));

    /// <summary>
    /// Even infinity must come back as a finite value below full scale.
    /// </summary>
    [Theory]
    [InlineData(0.8f)]
    [InlineData(1.5f)]
    [InlineData(-9f)]
    [InlineData(float.PositiveInfinity)]
    public void The_limiter_bends_louder_samples_below_full_scale_keeping_their_sign(float x)
    {
        var y = MixLimiter.Apply(x);
        Assert.InRange(MathF.Abs(y), MixLimiter.Knee, 0.999f);
        Assert.Equal(MathF.Sign(x), MathF.Sign(y));
    }
}
