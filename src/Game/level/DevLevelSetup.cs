/// <summary>
/// Stand-in for the level start until the level flow lands: opens the checkpoints of the zones the
/// current level uses (free mode: none) and arms its gate, so the level can be driven.
/// </summary>
public sealed class DevLevelSetup : Component
{
    protected internal override void OnStart()
    {
        IslandSceneRefs? island = IslandSceneRefs.Instance;
        if (island == null || StaticVariables.FreeMode) return;
        int index = StaticVariables.LevelNum;
        if (index < 0 || index >= LevelTable.Levels.Length || index >= island.Levels.Length) return;
        LevelRecord level = LevelTable.Levels[index];
        if (level.isCityOn) Open(island.CityCheckpoints);
        if (level.isMiddleIslandOn) Open(island.MICheckpoints);
        if (level.isIslandOn) Open(island.IslandCheckpoints);
        LevelObjects objects = island.Levels[index];
        objects.TargetBox.IsTrigger = true;
        objects.Beacon.Play();
    }

    static void Open(List<BoxCollider> checkpoints)
    {
        foreach (BoxCollider c in checkpoints) c.IsTrigger = true;
    }
}
