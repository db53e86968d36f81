/// <summary>Shows the model of the selected truck, where a scene places it.</summary>
public sealed class ShowTruck : Component
{
    public SceneObject[] Trucks = Array.Empty<SceneObject>();

    protected override void OnStart()
    {
        int n = StaticVariables.TruckNo;
        if (n >= 0 && n < Trucks.Length) Trucks[n].SetActive(true);
    }
}
