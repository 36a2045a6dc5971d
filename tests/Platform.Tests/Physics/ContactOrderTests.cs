using System.Numerics;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;

namespace Roadguard.Platform.Tests.Physics;

/// <summary>
/// The order of contact events over a long, busy run: ranges that overlap each other, walkers crossing them,
/// ranges that move, colliders switched off and on, objects switched off and on, a trigger turned plain and
/// back. Every step is checked against the contacts worked out from the circles themselves.
/// </summary>
public class ContactOrderTests
{
    /// <summary>Other is null on a deactivation: a switched-off object hears none of the exits it causes.</summary>
    private sealed record Event(int Step, bool InStep, string Self, string? Other, bool Enter);

    private sealed class Listener : Behaviour
    {
        public List<Event> Journal = null!;
        public Func<(int Step, bool InStep)> Clock = null!;

        protected internal override void OnTriggerEnter(Collider other) => Add(other.SceneObject.Name, true);

        protected internal override void OnTriggerExit(Collider other) => Add(other.SceneObject.Name, false);

        protected internal override void OnDisable() => Add(null, false);

        private void Add(string? other, bool enter)
        {
            var (step, inStep) = Clock();
            Journal.Add(new Event(step, inStep, SceneObject.Name, other, enter));
        }
    }

    /// <summary>
    /// <paramref name="carried"/> walkers ride on carriers that move while the walker's own transform stands still;
    /// walkers turn back every <paramref name="turnEvery"/> steps (slow ones creep back and forth over an edge);
    /// <paramref name="resize"/> lets circles change size between steps.
    /// </summary>
    [Theory]
    [InlineData(1, 60, 0, 80, 1f, false)]
    [InlineData(2, 300, 0, 80, 1f, false)]
    [InlineData(3, 40, 0, 80, 1f, false)]
    [InlineData(4, 200, 40, 7, 0.05f, true)]
    [InlineData(5, 120, 60, 3, 0.02f, true)]
    [InlineData(6, 300, 60, 5, 1f, true)]
    public void Each_step_sends_its_exits_before_its_enters_and_every_pair_alternates_enter_and_exit(int seed, int walkers, int carried, int turnEvery, float speed, bool resize)
    {
        var engine = new Engine();
        var physics = engine.Physics();
        var random = new Random(seed);
        var journal = new List<Event>();
        var step = 0;
        var inStep = false;
        Func<(int, bool)> clock = () => (step, inStep);

        var circles = new List<CircleCollider>();
        var bodies = new List<RigidBody>();
        CircleCollider Add(string name, Vector2 at, float radius, bool trigger)
        {
            var obj = engine.CreateObject(name);
            obj.Transform.Position = new Vector3(at, 0f);
            var c = obj.AddComponent<CircleCollider>();
            c.Radius = radius;
            c.IsTrigger = trigger;
            var listener = obj.AddComponent<Listener>();
            listener.Journal = journal;
            listener.Clock = clock;
            circles.Add(c);
            return c;
        }
        // Ranges close enough to overlap each other, so trigger meets trigger too.
        for (var i = 0; i < 24; i++) Add($"R{i}", new Vector2(i % 6 * 2f - 5f, i / 6 * 2f - 3f), 1.2f + i % 3 * 0.3f, true);
        for (var i = 0; i < walkers; i++)
        {
            var c = Add($"W{i}", new Vector2(random.NextSingle() * 14f - 7f, random.NextSingle() * 10f - 5f), 0.2f, i % 7 == 0);
            var body = c.SceneObject.AddComponent<RigidBody>();
            var angle = random.NextSingle() * MathF.Tau;
            body.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (1f + random.NextSingle() * 3f) * speed;
            bodies.Add(body);
        }
        for (var i = 0; i < carried; i++)
        {
            var carrier = engine.CreateObject($"Carrier{i}");
            carrier.Transform.Position = new Vector3(random.NextSingle() * 14f - 7f, random.NextSingle() * 10f - 5f, 0f);
            var c = Add($"C{i}", Vector2.Zero, 0.25f, i % 5 == 0);
            c.Transform.SetParent(carrier.Transform, worldPositionStays: false);
            c.Transform.LocalPosition = new Vector3(0.1f, -0.1f, 0f);
            var body = carrier.AddComponent<RigidBody>();
            var angle = random.NextSingle() * MathF.Tau;
            body.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (1f + random.NextSingle() * 3f) * speed;
            bodies.Add(body);
        }

        var live = new HashSet<(string, string)>();
        for (step = 1; step <= 400; step++)
        {
            // Between steps: switch things off and on; what leaves the world ends its contacts at once.
            var pick = circles[random.Next(circles.Count)];
            switch (random.Next(6))
            {
                case 0: pick.Enabled = !pick.Enabled; break;
                case 1: pick.SceneObject.SetActive(!pick.SceneObject.ActiveSelf); break;
                case 2 when pick.Name.StartsWith('R'): pick.Transform.Position += new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, 0f); break;
                case 3: pick.IsTrigger = !pick.IsTrigger; break;
                case 4 when resize: pick.Radius = MathF.Max(0.1f, pick.Radius + random.NextSingle() * 0.4f - 0.2f); break;
            }
            if (step % turnEvery == 0) foreach (var b in bodies) b.Velocity = -b.Velocity;
            // Pointer picking asks between steps, reading every shape as it stands.
            physics.OverlapPoint(Vector2.Zero);

            inStep = true;
            var from = journal.Count;
            physics.PhysicsStep(0.02f);
            inStep = false;

            var sent = journal.Skip(from).Where(e => e.Other is not null).ToList();
            var firstEnter = sent.FindIndex(e => e.Enter);
            if (firstEnter >= 0) Assert.DoesNotContain(sent.Skip(firstEnter), e => !e.Enter);

            Assert.Equal(Expected(circles), Heard(journal, live), new PairSet());
        }
        Assert.Contains(journal, e => !e.InStep && !e.Enter); // switching off did end contacts
        Assert.Contains(journal, e => e.InStep && !e.Enter);  // and walking apart did too
        Assert.Equal(live.Count, physics.ContactCount * 2);
    }

    /// <summary>Replays the new events onto the set of (self, other) pairs heard entered, checking each alternates.</summary>
    private static HashSet<(string, string)> Heard(List<Event> journal, HashSet<(string, string)> live)
    {
        live.Clear();
        foreach (var e in journal)
        {
            if (e.Other is null)
            {
                live.RemoveWhere(p => p.Item1 == e.Self);
                continue;
            }
            var key = (e.Self, e.Other);
            if (e.Enter) Assert.True(live.Add(key), $"{e.Self} entered {e.Other} twice in a row (step {e.Step})");
            else Assert.True(live.Remove(key), $"{e.Self} left {e.Other} without entering (step {e.Step})");
        }
        return live;
    }

    /// <summary>Every (self, other) pair that should be in contact now: overlapping circles in the world, at least one a trigger.</summary>
    private static HashSet<(string, string)> Expected(List<CircleCollider> circles)
    {
        var set = new HashSet<(string, string)>();
        foreach (var a in circles)
            foreach (var b in circles)
            {
                if (a == b || !a.IsInWorld || !b.IsInWorld || !(a.IsTrigger || b.IsTrigger)) continue;
                var r = a.Radius + b.Radius;
                if (Vector2.DistanceSquared(Centre(a), Centre(b)) <= r * r) set.Add((a.Name, b.Name));
            }
        return set;
    }

    private static Vector2 Centre(Collider c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    private sealed class PairSet : IEqualityComparer<HashSet<(string, string)>>
    {
        public bool Equals(HashSet<(string, string)>? x, HashSet<(string, string)>? y) => x!.SetEquals(y!);

        public int GetHashCode(HashSet<(string, string)> obj) => obj.Count;
    }
}
