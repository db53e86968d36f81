/// <summary>The two objects of the satellite view, both built switched off: its camera and its content.</summary>
public sealed class SatelliteViewParts
{
    public SceneObject SetaCam = null!;
    public SceneObject Setallite2 = null!;
}
