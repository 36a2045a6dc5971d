using System.Numerics;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Physics;

namespace Roadguard.Platform.Tests.Physics;

public class RigidBodyTests
{
    private const float G = 39.3f;
    private const float Step = 0.02f;

    /// <summary>Samples the position at each physics step, before the step moves the body.</summary>
    private sealed class Probe : Behaviour
    {
        public List<Vector2> Samples { get; } = new();

        protected internal override void FixedUpdate()
        {
            var p = Transform.Position;
            Samples.Add(new Vector2(p.X, p.Y));
        }
    }

    private static (SceneObject Shell, RigidBody Body, Probe Probe) Shell(HeadlessHost host, Vector2 muzzle)
    {
        var shell = host.Engine.CreateObject("Shell");
        shell.Transform.Position = new Vector3(muzzle, 0f);
        var body = shell.AddComponent<RigidBody>();
        body.Gravity = G;
        shell.AddComponent<CircleCollider>().IsTrigger = true;
        return (shell, body, shell.AddComponent<Probe>());
    }

    /// <summary>The launch velocity that puts the shell on the drop point after <paramref name="t"/> seconds.</summary>
    private static Vector2 LaunchVelocity(Vector2 offset, float t) => new(offset.X / t, (offset.Y + 0.5f * G * t * t) / t);

    [Theory]
    [InlineData(3f, -2.5f, 30)]  // drop point below the muzzle
    [InlineData(-4f, 0f, 36)]    // level with it
    [InlineData(2f, 3.5f, 45)]   // above it
    [InlineData(0.3f, 4f, 25)]
    public void The_shell_passes_through_its_drop_point_at_the_flight_time(float dx, float dy, int steps)
    {
        using var host = new HeadlessHost();
        var muzzle = new Vector2(1.25f, -0.75f);
        var (_, body, probe) = Shell(host, muzzle);
        var t = steps * Step;
        var v = LaunchVelocity(new Vector2(dx, dy), t);
        body.Velocity = Vector2.Zero;
        body.AddVelocity(v);

        host.RunUntil(() => probe.Samples.Count > steps);

        for (var k = 0; k <= steps; k++)
        {
            var time = k * Step;
            var expected = muzzle + v * time + new Vector2(0f, -0.5f * G * time * time);
            Assert.True(Vector2.Distance(expected, probe.Samples[k]) < 1e-3f, $"step {k}: {probe.Samples[k]} instead of {expected}");
        }
        Assert.True(Vector2.Distance(muzzle + new Vector2(dx, dy), probe.Samples[steps]) < 1e-3f);
    }

    [Fact]
    public void Sleeping_holds_the_shell_still_and_the_saved_velocity_resumes_the_same_flight()
    {
        using var host = new HeadlessHost();
        var muzzle = Vector2.Zero;
        var (_, body, probe) = Shell(host, muzzle);
        var v = LaunchVelocity(new Vector2(4f, -1f), 40 * Step);
        body.Velocity = v;
        host.RunUntil(() => probe.Samples.Count > 15);

        // What a pause does: save the velocity, put the body to sleep. Each sample was followed by a step.
        var flownBefore = probe.Samples.Count;
        var saved = body.Velocity;
        body.Sleep();
        var held = new Vector2(body.Transform.Position.X, body.Transform.Position.Y);
        Assert.True(body.IsSleeping);
        Assert.Equal(Vector2.Zero, body.Velocity);

        host.RunUntil(() => probe.Samples.Count > flownBefore + 20);
        Assert.All(probe.Samples.Skip(flownBefore), p => Assert.Equal(held, p));

        // And the unpause: wake it and give the velocity back.
        body.WakeUp();
        body.Velocity = saved;
        var resumedAt = probe.Samples.Count;
        host.RunUntil(() => probe.Samples.Count > resumedAt + 40 - flownBefore);

        // Steps spent asleep do not count: after 40 steps of flight the shell is where the kinematics say.
        var time = 40 * Step;
        var expected = muzzle + v * time + new Vector2(0f, -0.5f * G * time * time);
        var at40 = probe.Samples[resumedAt + 40 - flownBefore];
        Assert.True(Vector2.Distance(expected, at40) < 1e-3f, $"{at40} instead of {expected}");
    }

    [Fact]
    public void A_body_on_an_inactive_object_does_not_move_and_carries_on_when_active_again()
    {
        using var host = new HeadlessHost();
        var (shell, body, _) = Shell(host, Vector2.Zero);
        body.Gravity = 0f;
        body.Velocity = new Vector2(1f, 0f);
        shell.SetActive(false);
        host.Run(0.5f);
        Assert.Equal(Vector3.Zero, shell.Transform.Position);

        shell.SetActive(true);
        host.Run(0.5f);
        Assert.InRange(shell.Transform.Position.X, 0.4f, 0.6f);
    }
}
