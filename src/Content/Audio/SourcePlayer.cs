using Roadguard.Game.Core;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Core;

namespace Roadguard.Content.Audio;

/// <summary>Lets an effect restart the clip of the audio source on its object.</summary>
public sealed class SourcePlayer : Behaviour, IAudioPlayer
{
    public void PlayFromStart() => GetComponent<AudioSource>()?.Play();
}
