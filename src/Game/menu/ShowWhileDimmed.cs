/// <summary>Shows <see cref="Target"/> (a lock) while <see cref="Button"/> is not interactable.</summary>
public sealed class ShowWhileDimmed : Component
{
    public Button? Button;
    public SceneObject? Target;

    protected override void OnUpdate()
    {
        if (Button == null || Target == null) return;
        bool dim = !Button.Interactable;
        if (Target.ActiveSelf != dim) Target.SetActive(dim);
    }
}
