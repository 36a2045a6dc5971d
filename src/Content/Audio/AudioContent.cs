using Roadguard.Game.Screens;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Core;
using Roadguard.Platform.Templates;

namespace Roadguard.Content.Audio;

/// <summary>
/// The game's sound: the pooled one-shot player, the audio manager with every effect and track, and the
/// background-music player beside it. The clips are made once per engine, on first use.
/// </summary>
public static class AudioContent
{
    public const string PlayerTemplate = "AudioPlayer";

    // Made by the first to ask; one that asks while a worker makes them waits for that worker.
    private static readonly Lazy<AudioClip[]> SoundClips = new(GameSounds.Build);
    private static readonly Lazy<AudioClip[]> MusicClips = new(GameMusic.Build);

    /// <summary>Effects by index (see <see cref="GameSounds"/>); the same clips for every engine in the process.</summary>
    public static IReadOnlyList<AudioClip> Sounds => SoundClips.Value;

    /// <summary>
    /// Starts making the effects and the music on worker threads, so the menu that needs them finds them made
    /// (the game calls it before its window opens). A failure shows where they are asked for, as without this.
    /// </summary>
    public static void StartMaking()
    {
        foreach (var clips in new[] { SoundClips, MusicClips })
        {
            ThreadPool.QueueUserWorkItem(static c =>
            {
                try
                {
                    _ = c.Value;
                }
                catch (Exception)
                {
                    // Kept by the lazy value and thrown again to whoever asks for the clips.
                }
            }, clips, preferLocal: false);
        }
    }

    public static void Register(Engine engine)
    {
        engine.Templates.Register(new Template(PlayerTemplate, root =>
        {
            root.SetActive(false);
            root.AddComponent<AudioSource>().Priority = AudioManager.EffectPriority;
        }));
    }

    /// <summary>
    /// The audio manager's object (scene 0) with the background-music player as child 0; returns the music
    /// player of the manager that will be live. Hooks run after the scene is built, so a copy brought by a later
    /// visit to the menu is still here now and removes itself afterwards: the survivor's player is returned then.
    /// </summary>
    public static SceneObject Build(Engine engine)
    {
        var obj = engine.CreateObject("AudioManager");
        var manager = obj.AddComponent<AudioManager>();
        manager.sounds = SoundClips.Value;
        manager.musics = MusicClips.Value;
        var music = engine.CreateObject("BackgroundMusic", obj.Transform);
        var source = music.AddComponent<AudioSource>();
        source.Loop = true;
        source.Priority = 0;
        source.Volume = 0.8f;
        var scene = music.AddComponent<SceneMusic>();
        scene.firstLevelScene = SceneList.FirstLevel;
        scene.menuMusic = MusicClips.Value[GameMusic.Menu];
        scene.levelMusic = MusicClips.Value[GameMusic.Level];
        return AudioManager.Instance is { IsDestroyed: false, Transform.ChildCount: > 0 } live ? live.Transform.GetChild(0).SceneObject : music;
    }

    /// <summary>
    /// Gives a projectile or effect template its sound: an audio source with the clip, played by the projectile
    /// at launch or by the effect on each use (both only while sound effects are on).
    /// </summary>
    public static void Sound(SceneObject root, int sound)
    {
        var source = root.AddComponent<AudioSource>();
        source.Clip = SoundClips.Value[sound];
        root.AddComponent<SourcePlayer>();
    }
}
