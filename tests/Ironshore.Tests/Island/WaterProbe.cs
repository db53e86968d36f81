namespace Ironshore.Tests.Island;

/// <summary>Remembers whether its body touched a trigger tagged "Water".</summary>
public sealed class WaterProbe : Component
{
    public bool InWater;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == Tags.Water) InWater = true;
    }
}
