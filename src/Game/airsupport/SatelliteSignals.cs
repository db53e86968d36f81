/// <summary>Starts the camera's follow of the satellite each time the satellite view is shown.</summary>
public sealed class SatelliteSignals : Component
{
    protected override void OnEnable() => GetComponent<Setallite>()?.SetFollow();
}
