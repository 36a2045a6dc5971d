using System.Collections;
using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Run;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Core;
using Roadguard.Platform.Timing;

namespace Roadguard.Game.Screens;

/// <summary>
/// Plays sound effects and music by clip index on one-shot players taken from the audio pool. It lives for the
/// whole run like the controller; every call reads the controller's switches, so the settings act at once.
/// It is also the engine's sound-effect service, which the battlefield plays its sounds through.
/// </summary>
public class AudioManager : Behaviour, ISoundEffects
{
    /// <summary>Priority of a sound effect's player: above the default, so music never loses its voice to shots.</summary>
    public const int EffectPriority = 64;

    [ThreadStatic] private static AudioManager? _instance;

    /// <summary>The live audio manager of this thread's engine; empty until one is created and again once it is destroyed.</summary>
    public static AudioManager? Instance => _instance;

    /// <summary>Sound effects by index: <see cref="Constants.TOWER_PLACED"/>, <see cref="Constants.BUTTON_CLICK"/>, <see cref="Constants.UPGRADE_SUCCESSFULL"/>, ...</summary>
    public AudioClip?[] sounds = [];

    /// <summary>Music tracks by index.</summary>
    public AudioClip?[] musics = [];

    // Room for a battle's sounds at once, so a burst of deaths does not grow it.
    private readonly List<(SceneObject Player, double EndsAt)> _playing = new(128);

    protected override void Awake()
    {
        if (!RunSingleton.Claim(_instance, this)) return;
        _instance = this;
        if (Engine.GetModule<ISoundEffects>() is null) Engine.AddModule<ISoundEffects>(this);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>
    /// Plays sound effect <paramref name="i"/> once on a pooled player, only while sound effects are on; an
    /// unknown index plays nothing. The player goes back after the clip's length in real time: the device plays
    /// it at its own speed, so fast forward must not cut it off and a frozen drag must not hold the player.
    /// </summary>
    public void PlaySound(int i)
    {
        // The engine keeps its first sound service; a manager that replaced a destroyed one answers for it.
        if (IsDestroyed)
        {
            if (Instance is { } live && live != this) live.PlaySound(i);
            return;
        }
        if (GameController.instance is not { Sound: true } controller) return;
        if (ClipAt(sounds, i) is not { } clip || TakePlayer() is not { } player) return;
        var source = player.GetComponent<AudioSource>()!;
        source.Clip = clip;
        source.Volume = controller.SoundVolume;
        source.Loop = false;
        source.Priority = EffectPriority;
        source.Play();
        // Kept in a list rather than a routine per sound, so a battle's many shots allocate nothing.
        _playing.Add((player, Time.RealTime + clip.Length));
    }

    /// <summary>Loops music track <paramref name="i"/>, only while music is on.</summary>
    public void PlayMusic(int i)
    {
        if (GameController.instance is not { Music: true }) return;
        // The volume is taken as the track starts; the slider moves the scene music itself.
        if (ClipAt(musics, i) is { } clip) StartRoutine(PlayMusic(clip));
    }

    protected override void Update()
    {
        var now = Time.RealTime;
        for (var k = _playing.Count - 1; k >= 0; k--)
        {
            var (player, endsAt) = _playing[k];
            if (now < endsAt - 1e-6) continue;
            _playing[k] = _playing[^1];
            _playing.RemoveAt(_playing.Count - 1);
            if (!player.IsDestroyed) player.SetActive(false);
        }
    }

    /// <summary>A looping track on a pooled player, which keeps playing.</summary>
    public IEnumerator PlayMusic(AudioClip clip)
    {
        if (TakePlayer() is not { } player) yield break;
        var source = player.GetComponent<AudioSource>()!;
        source.Clip = clip;
        source.Loop = true;
        source.Volume = GameController.instance?.MusicVolume ?? 1f;
        source.Play();
        yield return new WaitForRealSeconds(Time, clip.Length);
    }

    private SceneObject? TakePlayer()
    {
        var player = ObjectPoolerManager.Instance?.audioPooler?.GetPooledObject();
        if (player?.GetComponent<AudioSource>() is null)
        {
            Engine.Log.Warn("The audio pool has no players with an audio source; the sound is skipped.");
            return null;
        }
        player.Transform.Position = System.Numerics.Vector3.Zero;
        player.SetActive(true);
        return player;
    }

    private static AudioClip? ClipAt(AudioClip?[] clips, int i) => (uint)i < (uint)clips.Length ? clips[i] : null;
}
