/// <summary>
/// Replaces the last level of its object's level-of-detail group with one that shows only the mesh of the
/// object's second child, from 1/16 of the screen's height down.
/// </summary>
public sealed class LodAdjuster : Component
{
    public const float SwitchHeight = 0.0625f;

    protected override void OnStart()
    {
        LodGroup? group = GetComponent<LodGroup>();
        if (group == null || Transform.ChildCount < 2) return;
        Lod[] levels = group.GetLods();
        MeshRenderer? low = Transform.GetChild(1).SceneObject.GetComponent<MeshRenderer>();
        if (levels.Length == 0 || low == null) return;
        levels[^1] = new Lod(SwitchHeight, [low]) { FadeTransitionWidth = 0f };
        group.SetLods(levels);
        group.RecalculateBounds();
    }
}
