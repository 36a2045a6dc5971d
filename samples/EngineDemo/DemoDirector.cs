/*
 * Drives the demo from game time in one Update, using lists and a victim that the scene fills in
 * while building.
 */
using Roadguard.Platform.Animation;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.EngineDemo;

/// <summary>Keeps the demo moving: fills rise and fall, towers shoot in turn, one walker dies and comes back.</summary>
internal sealed class DemoDirector : Behaviour
{
    public List<Image> Fills { get; } = new();

    public List<Animator> Towers { get; } = new();

    public Animator? Victim { get; set; }

    private float _nextShot = 0.6f;
    private float _nextDeath = 2.5f;
    private int _turn;

    protected override void Update()
    {
        var t = Time.Time;
        // The sine is mapped from -1..1 to 0..1, and the 1.3 step in phase keeps the fills from
        // moving together.
        for (var i = 0; i < Fills.Count; i++) Fills[i].FillAmount = 0.5f + 0.5f * MathF.Sin(t * 0.9f + i * 1.3f);
        if (t >= _nextShot && Towers.Count > 0)
        {
            Towers[_turn++ % Towers.Count].SetTrigger("Shoot");
            // Counted from now, so a long frame gives one shot and no burst to catch up.
            _nextShot = t + 0.5f;
        }
        if (t >= _nextDeath && Victim is not null)
        {
            // Toggles every two seconds: dead at about 2.5, walking at 4.5.
            Victim.Play(Victim.IsInState("Dead") ? "Walk" : "Dead");
            _nextDeath = t + 2f;
        }
    }
}
