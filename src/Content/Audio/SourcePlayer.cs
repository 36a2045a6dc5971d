using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Core;

namespace Roadguard.Content.Audio;

/// <summary>Lets an effect restart the clip of the audio source on its object.</summary>
public sealed class SourcePlayer : Behaviour, IAudioPlayer
{
    public void PlayFromStart()
    {
        if (GetComponent<AudioSource>() is not { } source) return;
        source.Volume = GameController.instance?.SoundVolume ?? 1f;
        source.Play();
    }
}
