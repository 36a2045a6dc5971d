using System.Numerics;
using Roadguard.Platform.Core;

namespace Roadguard.Platform.Physics;

/// <summary>
/// Moves its object in the physics step: a velocity and a constant downward gravity acceleration, no drag and no
/// collision response (the game only needs bodies that fly and triggers that notice them). The step integrates
/// exactly for constant acceleration, so a body launched with velocity v from p0 stands at p0 + v t − ½ g t²
/// (y) after every whole number of steps.
/// </summary>
public sealed class RigidBody : Component
{
    private Vector2 _velocity;
    private float _gravity;

    /// <summary>Index in the world's body list, or -1 while not in the world.</summary>
    internal int WorldIndex = -1;

    /// <summary>
    /// Units per second. While asleep it is whatever was set after <see cref="Sleep"/> (zero unless the game
    /// set it), and the body does not move by it until <see cref="WakeUp"/>.
    /// </summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = float.IsFinite(value.X) && float.IsFinite(value.Y) ? value : _velocity;
    }

    /// <summary>Downward acceleration in units/s² (0: no gravity; the shell uses 39.3).</summary>
    public float Gravity
    {
        get => _gravity;
        set => _gravity = float.IsFinite(value) ? value : _gravity;
    }

    /// <summary>A sleeping body holds still: no velocity, no gravity, until woken.</summary>
    public bool IsSleeping { get; private set; }

    /// <summary>
    /// Stops the body where it is and sets <see cref="Velocity"/> to zero, so a sleeping body never reports a
    /// motion it does not have. Whoever wants the motion back saves the velocity first and sets it again
    /// after <see cref="WakeUp"/> (or before it: setting it while asleep does not wake the body).
    /// </summary>
    public void Sleep()
    {
        IsSleeping = true;
        _velocity = Vector2.Zero;
    }

    /// <summary>Lets the body move again from the current velocity.</summary>
    public void WakeUp() => IsSleeping = false;

    /// <summary>Adds to the velocity (an impulse on a body of unit mass).</summary>
    public void AddVelocity(Vector2 change) => Velocity = _velocity + change;

    /// <summary>One step of exact constant-acceleration motion.</summary>
    internal void Integrate(float dt)
    {
        if (IsSleeping) return;
        var a = new Vector2(0f, -_gravity);
        var move = _velocity * dt + a * (0.5f * dt * dt);
        if (move != Vector2.Zero) Transform.Position += new Vector3(move, 0f);
        _velocity += a * dt;
    }

    internal override void HandleObjectActivated() => PhysicsWorld.For(Engine).Register(this);

    internal override void HandleObjectDeactivated() => PhysicsWorld.For(Engine).Unregister(this);

    internal override void HandleDestroyed() => PhysicsWorld.For(Engine).Unregister(this);
}
