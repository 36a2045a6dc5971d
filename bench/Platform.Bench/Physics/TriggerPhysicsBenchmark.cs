using System.Numerics;
using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Roadguard.Platform.Bench.Physics;

/// <summary>
/// One physics step of the same scene in our trigger physics and in Aether.Physics2D with sensors: 60 static
/// trigger circles (tower ranges, radius 1.2) on a lattice over a 24×12 field, and N moving circles (enemies,
/// radius 0.2) at 2 units/s in random directions, turning back every 250 steps so the scene stays in place. The
/// moving circles only meet the triggers (Aether: collision categories), as in ours. Aether is the baseline, so
/// the Ratio column reads ours/theirs; Allocated is per step.
/// </summary>
[MemoryDiagnoser]
public class TriggerPhysicsBenchmark
{
    private const float Step = 0.02f;
    private const float TriggerRadius = 1.2f;
    private const float MoverRadius = 0.2f;

    private PhysicsWorld _ours = null!;
    private RigidBody[] _ourBodies = null!;
    private World _theirs = null!;
    private Body[] _theirBodies = null!;
    private int _ourSteps;
    private int _theirSteps;

    /// <summary>Contacts begun, so neither side can skip the work.</summary>
    public static long Enters;

    [Params(250, 1_000, 4_000)]
    public int Movers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(42);
        var triggers = new List<Vector2>();
        for (var row = 0; row < 6; row++)
            for (var col = 0; col < 10; col++)
                triggers.Add(new Vector2(-10.8f + col * 2.4f, -5f + row * 2f));
        var movers = new (Vector2 Position, Vector2 Velocity)[Movers];
        for (var i = 0; i < Movers; i++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            movers[i] = (new Vector2(random.NextSingle() * 24f - 12f, random.NextSingle() * 12f - 6f), new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 2f);
        }

        var engine = new Engine();
        _ours = engine.Physics();
        foreach (var t in triggers)
        {
            var obj = engine.CreateObject("Range");
            obj.Transform.Position = new Vector3(t, 0f);
            var c = obj.AddComponent<CircleCollider>();
            c.Radius = TriggerRadius;
            c.IsTrigger = true;
        }
        _ourBodies = new RigidBody[Movers];
        for (var i = 0; i < Movers; i++)
        {
            var obj = engine.CreateObject("Enemy");
            obj.Transform.Position = new Vector3(movers[i].Position, 0f);
            obj.AddComponent<CircleCollider>().Radius = MoverRadius;
            _ourBodies[i] = obj.AddComponent<RigidBody>();
            _ourBodies[i].Velocity = movers[i].Velocity;
        }

        _theirs = new World(AetherVector2.Zero);
        foreach (var t in triggers)
        {
            var body = _theirs.CreateBody(new AetherVector2(t.X, t.Y), 0f, BodyType.Static);
            var f = body.CreateFixture(new CircleShape(TriggerRadius, 1f));
            f.IsSensor = true;
            f.CollisionCategories = Category.Cat1;
            f.CollidesWith = Category.Cat2;
            f.OnCollision += (_, _, _) => { Enters++; return true; };
            f.OnSeparation += (_, _, _) => { };
        }
        _theirBodies = new Body[Movers];
        for (var i = 0; i < Movers; i++)
        {
            var body = _theirs.CreateBody(new AetherVector2(movers[i].Position.X, movers[i].Position.Y), 0f, BodyType.Dynamic);
            var f = body.CreateFixture(new CircleShape(MoverRadius, 1f));
            f.CollisionCategories = Category.Cat2;
            f.CollidesWith = Category.Cat1;
            body.LinearVelocity = new AetherVector2(movers[i].Velocity.X, movers[i].Velocity.Y);
            body.SleepingAllowed = false;
            _theirBodies[i] = body;
        }

        // Settle: lists, tables and contacts reach their working size.
        for (var i = 0; i < 300; i++) { Ours(); Theirs(); }
    }

    [Benchmark]
    public void Ours()
    {
        if (++_ourSteps % 250 == 0)
            foreach (var b in _ourBodies) b.Velocity = -b.Velocity;
        _ours.PhysicsStep(Step);
    }

    [Benchmark(Baseline = true)]
    public void Theirs()
    {
        if (++_theirSteps % 250 == 0)
            foreach (var b in _theirBodies) b.LinearVelocity = -b.LinearVelocity;
        _theirs.Step(Step);
    }
}
