/// <summary>Ties the life of its object's parent to the object: when the object goes, the parent goes too.</summary>
public sealed class AICarEffects : Component
{
    protected override void OnDestroy()
    {
        SceneObject? parent = Transform.Parent?.SceneObject;
        if (parent != null && !parent.IsDestroyed && !parent.IsDestroyPending) SceneObject.Destroy(parent);
    }
}
