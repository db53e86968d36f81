/// <summary>Keeps exactly one object tagged "Static" alive across scene loads: a later copy removes itself.</summary>
public sealed class StaticDND : Component
{
    protected override void OnEnable()
    {
        if (SceneObject.Engine.CountWithTag(Tags.Static) >= 2)
            SceneObject.Destroy(SceneObject);
        SceneObject.KeepAcrossLoads();
    }
}
