/// <summary>Adds a copy of <see cref="touch"/> and one of <see cref="danger"/> as children when created; nothing unless both are set.</summary>
public sealed class AddTemplatesOnStart : Component
{
    public Template? touch;
    public Template? danger;

    protected override void OnCreate()
    {
        if (touch == null || danger == null) return;
        touch.Instantiate(Transform);
        danger.Instantiate(Transform);
    }
}
