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

    private sealed class Clips
    {
        public readonly AudioClip[] Sounds = GameSounds.Build();
        public readonly AudioClip[] Musics = GameMusic.Build();
    }

    private static readonly Lazy<Clips> Shared = new(() => new Clips());

    /// <summary>Effects by index (see <see cref="GameSounds"/>); the same clips for every engine in the process.</summary>
    public static IReadOnlyList<AudioClip> Sounds => Shared.Value.Sounds;

    public static IReadOnlyList<AudioClip> Musics => Shared.Value.Musics;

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
        manager.sounds = Shared.Value.Sounds;
        manager.musics = Shared.Value.Musics;
        var music = engine.CreateObject("BackgroundMusic", obj.Transform);
        var source = music.AddComponent<AudioSource>();
        source.Loop = true;
        source.Priority = 0;
        source.Volume = 0.8f;
        var scene = music.AddComponent<SceneMusic>();
        scene.firstLevelScene = SceneList.FirstLevel;
        scene.menuMusic = Shared.Value.Musics[GameMusic.Menu];
        scene.levelMusic = Shared.Value.Musics[GameMusic.Level];
        return AudioManager.Instance is { IsDestroyed: false, Transform.ChildCount: > 0 } live ? live.Transform.GetChild(0).SceneObject : music;
    }

    /// <summary>
    /// Gives a projectile or effect template its sound: an audio source with the clip, played by the projectile
    /// at launch or by the effect on each use (both only while sound effects are on).
    /// </summary>
    public static void Sound(SceneObject root, int sound)
    {
        var source = root.AddComponent<AudioSource>();
        source.Clip = Shared.Value.Sounds[sound];
        root.AddComponent<SourcePlayer>();
    }
}
