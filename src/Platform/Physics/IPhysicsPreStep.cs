namespace Ironshore.Platform;

/// <summary>Runs after every component's physics step and before the wheels and the world step (vehicle drives).</summary>
internal interface IPhysicsPreStep
{
    void PrePhysicsStep(float dt);
}
