using Roadguard.Game.Run;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Screens;

/// <summary>
/// The background music's player, kept for the whole run beside the audio manager: the calm track under the
/// menu and the screens, the lively one in levels. It changes track when the scene kind changes (and only
/// then, so the menu tune carries on from screen to screen); a new track starts only while both switches are on.
/// Starting and stopping otherwise belongs to the settings.
/// </summary>
public class SceneMusic : Behaviour
{
    /// <summary>Scenes from this index on are levels.</summary>
    public int firstLevelScene = 6;

    public AudioClip? menuMusic;

    public AudioClip? levelMusic;

    private AudioSource? _source;

    protected override void Awake() => _source = GetComponent<AudioSource>();

    protected override void Update()
    {
        if (_source is null) return;
        // The music slider acts on the track at once, while it plays.
        if (Run.GameController.instance is { } controller && _source.Volume != controller.MusicVolume) _source.Volume = controller.MusicVolume;
        var wanted = Engine.Scenes.ActiveScene.BuildIndex >= firstLevelScene ? levelMusic : menuMusic;
        if (wanted is null || _source.Clip == wanted) return;
        var first = _source.Clip is null;
        _source.Stop();
        _source.Clip = wanted;
        // The first track waits for the settings' delayed start; later ones follow the switches at once.
        if (!first && Run.GameController.instance is { Sound: true, Music: true }) _source.Play();
    }
}
