/*
 * Builds the effect clips that AudioContent makes once, hands to each AudioManager and indexes
 * when it gives a template its sound. Build fills the array slot by slot, mostly from ClipSynth
 * tones and noise, while Arpeggio renders the upgrade jingle through Synth, which the music also
 * uses. A clip is found by its position alone, so the index constants and the slots Build fills
 * must agree.
 */
using Roadguard.Game.Core;
using Roadguard.Platform.Audio;

namespace Roadguard.Content.Audio;

/// <summary>
/// The sound effects by index. Each is short, rises in a few milliseconds and fades to silence (no click at
/// either end), and peaks well under full scale, so a volley of shots stacks up without reaching the limiter.
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// Together with the three indexes taken from Constants, these must cover 0 to 11 without a
    /// clash: a repeated number would overwrite one clip and leave another slot null.
    /// </summary>
    public const int ArrowLaunch = 3;
    public const int ShellLaunch = 4;
    public const int MagicLaunch = 5;
    public const int Hit = 6;
    public const int Explosion = 7;
    public const int Death = 8;
    public const int Alert = 9;
    public const int LifeLost = 10;
    public const int BossHorn = 11;

    public static AudioClip[] Build()
    {
        // One more than the highest index, BossHorn at 11; an effect numbered past it needs a
        // larger array, or its assignment throws.
        var clips = new AudioClip[12];
        clips[Constants.TOWER_PLACED] = ClipSynth.Mix("TowerPlaced",
            ClipSynth.Tone("thump", 170f, 0.18f, Waveform.Sine, new Envelope(0.003f, 0.05f, 0.4f, 0.1f), 0.45f, endFrequency: 80f),
            ClipSynth.Noise("dust", 0.12f, 0.15f, new Envelope(0.002f, 0.03f, 0.3f, 0.08f), 0.25f, seed: 7));
        clips[Constants.BUTTON_CLICK] = ClipSynth.Mix("ButtonClick",
            ClipSynth.Tone("tick", 1400f, 0.06f, Waveform.Sine, new Envelope(0.002f, 0.02f, 0.3f, 0.035f), 0.5f, endFrequency: 900f),
            ClipSynth.Noise("snap", 0.025f, 0.8f, new Envelope(0.001f, 0.008f, 0.2f, 0.015f), 0.15f, seed: 3));
        clips[Constants.UPGRADE_SUCCESSFULL] = Arpeggio("UpgradeSuccess", [72, 76, 79, 84], 0.07f, 0.3f);
        clips[ArrowLaunch] = ClipSynth.Noise("ArrowLaunch", 0.14f, 0.6f, new Envelope(0.01f, 0.04f, 0.4f, 0.09f), 0.18f, seed: 11);
        clips[ShellLaunch] = ClipSynth.Mix("ShellLaunch",
            ClipSynth.Tone("boom", 110f, 0.3f, Waveform.Sine, new Envelope(0.003f, 0.08f, 0.3f, 0.2f), 0.35f, endFrequency: 45f),
            ClipSynth.Noise("blast", 0.2f, 0.2f, new Envelope(0.002f, 0.05f, 0.3f, 0.14f), 0.2f, seed: 13));
        // The shine starts at three times the rise's pitch (1860 to 620) and ends at twice it
        // (2480 to 1240).
        clips[MagicLaunch] = ClipSynth.Mix("MagicLaunch",
            ClipSynth.Tone("rise", 620f, 0.22f, Waveform.Sine, new Envelope(0.01f, 0.05f, 0.5f, 0.12f), 0.16f, endFrequency: 1240f),
            ClipSynth.Tone("shine", 1860f, 0.18f, Waveform.Sine, new Envelope(0.02f, 0.05f, 0.4f, 0.1f), 0.05f, endFrequency: 2480f));
        clips[Hit] = ClipSynth.Noise("Hit", 0.07f, 0.35f, new Envelope(0.001f, 0.02f, 0.3f, 0.045f), 0.22f, seed: 17);
        // The longer layer, 0.55 s, ends within the 0.6 s that EnemyEffects.ExplosionTime keeps
        // the blast up.
        clips[Explosion] = ClipSynth.Mix("Explosion",
            ClipSynth.Noise("rumble", 0.55f, 0.08f, new Envelope(0.003f, 0.1f, 0.4f, 0.35f), 0.4f, seed: 19),
            ClipSynth.Tone("low", 80f, 0.4f, Waveform.Sine, new Envelope(0.003f, 0.1f, 0.3f, 0.25f), 0.3f, endFrequency: 35f));
        clips[Death] = ClipSynth.Tone("Death", 420f, 0.26f, Waveform.Triangle, new Envelope(0.005f, 0.06f, 0.5f, 0.15f), 0.18f, endFrequency: 150f);
        clips[Alert] = ClipSynth.Sequence("Alert",
            ClipSynth.Tone("ding", 880f, 0.14f, Waveform.Sine, new Envelope(0.004f, 0.05f, 0.5f, 0.08f), 0.25f),
            ClipSynth.Tone("dong", 660f, 0.22f, Waveform.Sine, new Envelope(0.004f, 0.05f, 0.5f, 0.15f), 0.25f));
        // A life lost: a low falling horn, unlike any shot, so it is heard under a busy wave.
        clips[LifeLost] = ClipSynth.Sequence("LifeLost",
            ClipSynth.Tone("drop", 330f, 0.12f, Waveform.Triangle, new Envelope(0.004f, 0.04f, 0.6f, 0.06f), 0.3f, endFrequency: 300f),
            ClipSynth.Tone("fall", 220f, 0.3f, Waveform.Triangle, new Envelope(0.004f, 0.06f, 0.5f, 0.2f), 0.3f, endFrequency: 140f));
        // A boss wave: a slow horn a fourth down, deeper and longer than the wave's ding-dong it sounds under.
        clips[BossHorn] = ClipSynth.Sequence("BossHorn",
            ClipSynth.Tone("call", 147f, 0.24f, Waveform.Triangle, new Envelope(0.01f, 0.06f, 0.7f, 0.1f), 0.32f),
            ClipSynth.Tone("answer", 110f, 0.42f, Waveform.Triangle, new Envelope(0.01f, 0.08f, 0.6f, 0.28f), 0.32f, endFrequency: 104f));
        return clips;
    }

    private static AudioClip Arpeggio(string name, int[] notes, float step, float volume)
    {
        // The extra 0.35 s is one note's length, as Synth.Note cuts off whatever runs past the
        // buffer. Four notes at 0.07 s give 0.63 s; the last starts at 0.21 and has faded by 0.56.
        var synth = new Synth(step * notes.Length + 0.35f);
        // Notes outlast the step and so overlap. At volume 0.3 they climb through 0.21, 0.24, 0.27
        // and 0.30; a fifth note would exceed the given volume.
        for (var i = 0; i < notes.Length; i++)
            synth.Note(i * step, 0.35f, notes[i], volume * (0.7f + 0.1f * i), attack: 0.004f, release: 0.15f, brightness: 0.5f, decay: 0.15f);
        return synth.ToClip(name);
    }
}
