namespace Ironshore.Platform;

/// <summary>
/// One level of a <see cref="LodGroup"/>: its renderers show while the group's height on screen
/// (a fraction of the screen height) is at least <see cref="ScreenRelativeTransitionHeight"/>.
/// </summary>
public struct Lod
{
    public Lod(float screenRelativeTransitionHeight, MeshRenderer[] renderers)
    {
        ScreenRelativeTransitionHeight = screenRelativeTransitionHeight;
        Renderers = renderers;
        FadeTransitionWidth = 0f;
    }

    public float ScreenRelativeTransitionHeight;
    public float FadeTransitionWidth;
    public MeshRenderer[] Renderers;
}
