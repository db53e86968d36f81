/// <summary>Shows <see cref="ObjectToShow"/> <see cref="Time"/> seconds after this object is switched on; switched off first, nothing shows.</summary>
public sealed class ShowObject : Component
{
    public SceneObject? ObjectToShow;
    public float Time;

    protected override void OnEnable() => StartRoutine(Reveal());

    IEnumerator<Wait> Reveal()
    {
        yield return Wait.Seconds(Time);
        ObjectToShow?.SetActive(true);
    }
}
