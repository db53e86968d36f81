/// <summary>Shows <see cref="Target"/> while this object is active and hides it with it: an overlay that belongs to a 3D view.</summary>
public sealed class ShowWhileActive : Component
{
    public SceneObject? Target;

    protected override void OnEnable() => Target?.SetActive(true);

    protected override void OnDisable()
    {
        if (Target != null && !Target.IsDestroyed) Target.SetActive(false);
    }
}
