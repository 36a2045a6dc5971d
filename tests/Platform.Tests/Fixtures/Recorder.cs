/*
 * Turns hook calls into text lines, so that tests can compare the order of calls across several
 * objects by giving their recorders the same list.
 */
using Roadguard.Platform.Core;

namespace Roadguard.Platform.Tests.Fixtures;

/// <summary>Writes every hook it receives to a shared journal as "label:Hook".</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Starts as a list of its own, so hooks that run before a test assigns the shared one do not
    /// fail.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "?";

    /// <summary>
    /// Silences only Update and FixedUpdate, which would otherwise add lines every frame.
    /// </summary>
    public bool RecordTicks { get; set; } = true;

    protected internal override void Awake() => Journal.Add($"{Label}:Awake");

    protected internal override void OnEnable() => Journal.Add($"{Label}:OnEnable");

    protected internal override void Start() => Journal.Add($"{Label}:Start");

    protected internal override void Update()
    {
        if (RecordTicks) Journal.Add($"{Label}:Update");
    }

    protected internal override void FixedUpdate()
    {
        if (RecordTicks) Journal.Add($"{Label}:FixedUpdate");
    }

    protected internal override void OnDisable() => Journal.Add($"{Label}:OnDisable");

    protected internal override void OnDestroy() => Journal.Add($"{Label}:OnDestroy");

    protected internal override void OnApplicationQuit() => Journal.Add($"{Label}:Quit");
}
