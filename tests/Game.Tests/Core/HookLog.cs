using Roadguard.Game.Core;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Tests.Core;

/// <summary>Counts the activation hooks of a pooled instance, and plays as its effect sound.</summary>
public sealed class HookLog : Behaviour, IAudioPlayer
{
    public int Awakes;
    public int Enables;
    public int Disables;
    public int Plays;

    protected override void Awake() => Awakes++;

    protected override void OnEnable() => Enables++;

    protected override void OnDisable() => Disables++;

    public void PlayFromStart() => Plays++;
}
