using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Game.Screens;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Hosting;

namespace Roadguard.Game.Tests.Screens;

/// <summary>An audio manager whose click is a known clip, on a pool of bare players: tests count the clicks playing.</summary>
internal static class ClickRig
{
    public static readonly AudioClip Click = ClipSynth.Tone("click", 1000f, 0.05f);

    /// <summary>Adds the audio manager and the pools (a controller must be live for sounds to play).</summary>
    public static void Start(HeadlessHost host)
    {
        var engine = host.Engine;
        engine.CreateObject("AudioManager").AddComponent<AudioManager>().sounds = [null, Click];
        var pools = engine.CreateObject("Pools").AddComponent<ObjectPoolerManager>();
        host.Step();
        pools.audioPooler.PooledObject = null;
        pools.audioPooler.Initialize([typeof(AudioSource)]);
    }

    /// <summary>Clicks playing now.</summary>
    public static int Playing => ObjectPoolerManager.Instance!.audioPooler.PooledObjects.Count(p => p.ActiveInHierarchy && p.GetComponent<AudioSource>()!.Clip == Click);
}
