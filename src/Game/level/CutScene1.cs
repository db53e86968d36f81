/// <summary>Shows in the cut-scene one gun prop per gun slot of the chosen truck, in mount order.</summary>
public sealed class CutScene1 : Component
{
    public SceneObject[] GunSlots = Array.Empty<SceneObject>();

    protected override void OnEnable()
    {
        int n = Math.Min(StaticVariables.GunSlots.Count, GunSlots.Length);
        for (int i = 0; i < n; i++)
            GunSlots[i]?.SetActive(true);
    }
}
