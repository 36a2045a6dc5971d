namespace Roadguard.Platform.Audio;

/// <summary>
/// Plays nothing but keeps time: a voice "plays" for its clip's length (forever when looping), so everything the
/// game asks of audio behaves the same with no sound device as with one.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    // Sized for a busy battle's sounds at once, so a burst of shots does not grow them.
    private readonly Dictionary<int, double> _endsAt = new(64);
    private readonly List<int> _done = new(64); // kept: every arrow's sound ends in some frame
    private int _next = 1;

    public int Play(AudioClip clip, float volume, bool loop, double now)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var id = _next++;
        _endsAt[id] = loop ? double.PositiveInfinity : now + clip.Length;
        return id;
    }

    public void Stop(int voice) => _endsAt.Remove(voice);

    public bool IsPlaying(int voice, double now) => _endsAt.TryGetValue(voice, out var end) && now < end;

    public void SetVolume(int voice, float volume) { }

    public void Update(double now)
    {
        foreach (var (id, end) in _endsAt)
            if (now >= end) _done.Add(id);
        foreach (var id in _done) _endsAt.Remove(id);
        _done.Clear();
    }
}
