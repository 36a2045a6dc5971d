using Roadguard.Platform.Core;

namespace Roadguard.Platform.Physics;

/// <summary>Reaching the physics world from the engine: <c>engine.Physics().OverlapCircle(...)</c>.</summary>
public static class PhysicsEngineExtensions
{
    /// <summary>The engine's physics world, made on first use.</summary>
    public static PhysicsWorld Physics(this Engine engine) => PhysicsWorld.For(engine);
}
