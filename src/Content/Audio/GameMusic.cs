using Roadguard.Platform.Audio;

namespace Roadguard.Content.Audio;

/// <summary>
/// The two looping tracks: a calm one in C major for the menu and the map, and a livelier one in A minor for
/// the levels. Each is a whole number of bars whose last notes fade before the end, so the loop is seamless.
/// </summary>
internal static class GameMusic
{
    public const int Menu = 0;
    public const int Level = 1;

    public static AudioClip[] Build() => [MenuTrack(), LevelTrack()];

    private static AudioClip MenuTrack()
    {
        const float beat = 60f / 84f;
        const float bar = beat * 4f;
        // C, Am, F, G, twice, the second time with the tune an octave lower in places.
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        int[] roots = [48, 45, 41, 43];
        int[][] tune =
        [
            [76, 0, 79, 76, 74, 0, 72, 0], [72, 0, 76, 74, 72, 0, 69, 0], [69, 72, 77, 0, 76, 74, 72, 0], [74, 0, 71, 0, 67, 0, 0, 0],
            [76, 0, 74, 76, 79, 0, 76, 0], [72, 0, 74, 72, 69, 0, 72, 0], [77, 0, 76, 74, 72, 0, 69, 0], [71, 0, 74, 0, 72, 0, 0, 0],
        ];
        var synth = new Synth(bar * 8f);
        for (var b = 0; b < 8; b++)
        {
            var at = b * bar;
            foreach (var note in chords[b % 4]) synth.Note(at, bar, note, 0.045f, attack: 0.35f, release: 0.5f, brightness: 0.1f);
            synth.Note(at, beat * 1.9f, roots[b % 4], 0.11f, attack: 0.02f, release: 0.25f, brightness: 0.4f);
            synth.Note(at + beat * 2f, beat * 1.9f, roots[b % 4] + 7, 0.08f, attack: 0.02f, release: 0.25f, brightness: 0.4f);
            for (var s = 0; s < 8; s++)
            {
                var note = tune[b][s];
                if (note > 0) synth.Note(at + s * beat * 0.5f, beat * 1.4f, note, 0.07f, attack: 0.005f, release: 0.2f, brightness: 0.35f, decay: 0.45f);
            }
        }
        return synth.ToClip("MenuMusic");
    }

    private static AudioClip LevelTrack()
    {
        const float beat = 60f / 112f;
        const float bar = beat * 4f;
        // Am, F, C, G, twice; a driving bass in eighths, a soft kick on 1 and 3 and hats on the off-beats.
        int[][] chords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]];
        int[] roots = [45, 41, 48, 43];
        int[][] tune =
        [
            [69, 0, 72, 0, 76, 74, 72, 0], [72, 0, 69, 0, 65, 0, 69, 0], [67, 0, 72, 0, 76, 0, 79, 76], [74, 0, 71, 0, 67, 0, 0, 0],
            [81, 0, 79, 76, 77, 0, 76, 0], [72, 0, 74, 72, 69, 0, 0, 0], [72, 74, 76, 0, 79, 0, 76, 0], [74, 0, 71, 0, 69, 0, 0, 0],
        ];
        var synth = new Synth(bar * 8f);
        var seed = 1;
        for (var b = 0; b < 8; b++)
        {
            var at = b * bar;
            foreach (var note in chords[b % 4]) synth.Note(at, bar, note, 0.035f, attack: 0.2f, release: 0.4f, brightness: 0.15f);
            for (var e = 0; e < 8; e++)
                synth.Note(at + e * beat * 0.5f, beat * 0.45f, roots[b % 4] + (e % 4 == 3 ? 12 : 0), 0.09f, attack: 0.005f, release: 0.06f, brightness: 0.6f, decay: 0.2f);
            for (var q = 0; q < 4; q++)
            {
                if (q % 2 == 0) synth.Drum(at + q * beat, 0.22f, kick: true, seed++);
                synth.Drum(at + q * beat + beat * 0.5f, 0.05f, kick: false, seed++);
            }
            for (var s = 0; s < 8; s++)
            {
                var note = tune[b][s];
                if (note > 0) synth.Note(at + s * beat * 0.5f, beat * 0.9f, note, 0.06f, attack: 0.005f, release: 0.12f, brightness: 0.5f, decay: 0.3f);
            }
        }
        return synth.ToClip("LevelMusic");
    }
}
