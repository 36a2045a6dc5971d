using System.Numerics;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;

using Roadguard.Platform.Tests.Fixtures;

namespace Roadguard.Platform.Tests.Physics;

public class StepAllocationTests
{
    private sealed class Counter : Behaviour
    {
        public int Enters;
        public int Exits;

        protected internal override void OnTriggerEnter(Collider other) => Enters++;

        protected internal override void OnTriggerExit(Collider other) => Exits++;
    }

    [Fact]
    public void A_physics_step_allocates_nothing_once_the_scene_has_run_a_while()
    {
        var engine = new Engine();
        var physics = engine.Physics();
        var random = new Random(3);
        var counter = default(Counter);
        for (var i = 0; i < 20; i++)
        {
            var range = engine.CreateObject("Range");
            // Integer division picks the row: i = 7 gives column 2 and row 1, so x = 0 and y =
            // -1.5. Centres 3 apart with radius 1.2 keep the ranges clear of each other.
            range.Transform.Position = new Vector3(i % 5 * 3f - 6f, i / 5 * 3f - 4.5f, 0f);
            var c = range.AddComponent<CircleCollider>();
            c.Radius = 1.2f;
            c.IsTrigger = true;
            counter = range.AddComponent<Counter>();
        }
        var bodies = new List<RigidBody>();
        for (var i = 0; i < 300; i++)
        {
            var enemy = engine.CreateObject("Enemy");
            enemy.Transform.Position = new Vector3(random.NextSingle() * 16f - 8f, random.NextSingle() * 12f - 6f, 0f);
            enemy.AddComponent<BoxCollider>().Size = new Vector2(0.3f);
            var body = enemy.AddComponent<RigidBody>();
            var angle = random.NextSingle() * MathF.Tau;
            body.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 3f;
            bodies.Add(body);
        }

        // Back and forth over the same ground, so after the first round every list has its working size.
        void Run(int steps)
        {
            for (var s = 1; s <= steps; s++)
            {
                // At 3 units a second, 100 steps of 0.02 s carry a body about 6 units before it
                // turns back.
                if (s % 100 == 0) foreach (var b in bodies) b.Velocity = -b.Velocity;
                physics.PhysicsStep(0.02f);
            }
        }
        Run(1000);
        // The variable holds the counter of the last range created, so only contacts of that one
        // are compared.
        var enters = counter!.Enters;

        Assert.Equal(0, Allocations.InSteadyState(() => Run(400)));
        Assert.True(counter.Enters > enters); // contacts did come and go meanwhile
    }

    // Walkers that have never touched a range walk into a few wide ones: each range's contact list is at its
    // first size and has the whole crowd to take. A world that reserved room for that field opens all those
    // contacts without growing a list.
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)] // without the room the lists grow: the fixture does show the fault
    public void A_world_that_reserved_room_opens_a_crowds_first_contacts_without_allocating(bool reserved, int growing)
    {
        static (Engine Engine, Counter Counter, List<RigidBody> Bodies) Field(bool reserve)
        {
            var engine = new Engine();
            if (reserve) engine.Physics().Reserve(perTrigger: 300, perCollider: 4, contacts: 300 * 4);
            var counter = default(Counter);
            for (var i = 0; i < 4; i++)
            {
                var range = engine.CreateObject("Range");
                range.Transform.Position = new Vector3(i % 2 * 0.5f, i / 2 * 0.5f, 0f);
                var c = range.AddComponent<CircleCollider>();
                c.Radius = 4f;
                c.IsTrigger = true;
                counter = range.AddComponent<Counter>();
            }
            var bodies = new List<RigidBody>();
            for (var i = 0; i < 250; i++)
            {
                // Far to the left, all walking right into the ranges.
                var walker = engine.CreateObject("Walker");
                walker.Transform.Position = new Vector3(-12f - i % 25 * 0.1f, i / 25 * 0.2f, 0f);
                walker.AddComponent<CircleCollider>().Radius = 0.15f;
                var body = walker.AddComponent<RigidBody>();
                body.Velocity = new Vector2(6f, 0f);
                bodies.Add(body);
            }
            return (engine, counter!, bodies);
        }
        static void Run(Engine engine, int steps)
        {
            for (var s = 0; s < steps; s++) engine.Physics().PhysicsStep(0.02f);
        }
        var warm = Field(reserved);
        Run(warm.Engine, 150); // every path has run once

        // Each window a fresh field, as in the steady tests: the runtime's own odd allocation shows in one window,
        // a list growing with the crowd in all of them.
        var bytes = long.MaxValue;
        var counter = default(Counter)!;
        var ranges = 0;
        for (var window = 0; window < 3; window++)
        {
            var (fresh, c, _) = Field(reserved);
            Run(fresh, 20); // the grid is built while the walkers are still far off (the ranges touch each other)
            counter = c;
            ranges = c.Enters;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Run(fresh, 100);
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(counter.Enters - ranges > 200, $"only {counter.Enters - ranges} walkers came in");
        Assert.True(growing == Math.Sign(bytes), $"{bytes} B allocated");
    }
}
