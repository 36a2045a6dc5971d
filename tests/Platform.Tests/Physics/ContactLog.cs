/*
 * Notes trigger enters and exits in a journal that several logs can share, so one list shows their
 * order across objects.
 */
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;

namespace Roadguard.Platform.Tests.Physics;

/// <summary>Writes "label:Enter:other" and "label:Exit:other" to a shared journal.</summary>
public sealed class ContactLog : Behaviour
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "?";

    /// <summary>
    /// Makes the enter handler fail after it has written its entry, so the journal still shows that
    /// the call arrived; exits don't throw.
    /// </summary>
    public bool Throw { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Journal.Add($"{Label}:Enter:{other.Name}");
        if (Throw) throw new InvalidOperationException("handler failed");
    }

    protected internal override void OnTriggerExit(Collider other) => Journal.Add($"{Label}:Exit:{other.Name}");
}
