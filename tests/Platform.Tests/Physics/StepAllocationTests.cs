/*
 * Guards the physics step against garbage made on each step. The test builds 20 trigger circles
 * and 300 moving boxes, warms the scene up, then steps on while allocations are measured and
 * expects zero. Contacts must keep changing during the measured run, since steps without enters or
 * exits would prove little.
 */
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
}
