using Roadguard.Platform.Core;

namespace Roadguard.Platform.Audio;

/// <summary>
/// Plays a clip on its object: once or looping, at a volume and a priority (0 most important, 256 least; 128
/// by default) that decides who keeps a voice when too many sounds play at once. Deactivating the object stops
/// it, as pooled players are given back by deactivation.
/// </summary>
public sealed class AudioSource : Component
{
    public const int DefaultPriority = 128;

    private int _priority = DefaultPriority;
    private float _volume = 1f;

    internal int Voice = -1;
    internal long Started;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Starts playing each time the object becomes active (background music).</summary>
    public bool PlayOnActivate { get; set; }

    /// <summary>0..256, lower is more important; clamped.</summary>
    public int Priority
    {
        get => _priority;
        set => _priority = Math.Clamp(value, 0, 256);
    }

    /// <summary>0..1; clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (Voice >= 0) AudioMixer.For(Engine).SetVolume(this);
        }
    }

    /// <summary>Whether the clip is sounding (or, with no device, would be).</summary>
    public bool IsPlaying => Voice >= 0 && AudioMixer.For(Engine).IsPlaying(this);

    /// <summary>Starts the clip from its beginning (restarting it if it plays).</summary>
    public void Play()
    {
        if (Clip is null) return;
        if (IsDestroyed || !SceneObject.ActiveInHierarchy)
        {
            Engine.Log.Warn($"Audio source on '{Name}' cannot play while its object is inactive.");
            return;
        }
        AudioMixer.For(Engine).Play(this);
    }

    public void Stop()
    {
        if (Voice >= 0) AudioMixer.For(Engine).Stop(this);
    }

    internal override void HandleObjectActivated()
    {
        if (PlayOnActivate) Play();
    }

    internal override void HandleObjectDeactivated() => Stop();

    internal override void HandleDestroyed() => Stop();
}
