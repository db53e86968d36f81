/// <summary>A path marker: visible in the editor only, so it hides its renderer when play starts.</summary>
public sealed class Waypoint : Component
{
    protected override void OnStart()
    {
        if (GetComponent<MeshRenderer>() is { } r) r.Enabled = false;
    }
}
