namespace Roadguard.Platform.Core;

/// <summary>A module that runs after every behaviour's FixedUpdate in each physics step (the physics world).</summary>
public interface IFixedStepModule
{
    void PhysicsStep(float deltaTime);
}
