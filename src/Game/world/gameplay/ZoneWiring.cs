/// <summary>
/// The zones of the gameplay scene: each checkpoint opens its zone (its twins are used up with it), and
/// each zone's spawner object holds the zone's free-mode volumes.
/// </summary>
public static class ZoneWiring
{
    public const int FirstFreeModeWait = 0;

    /// <summary>Every checkpoint of a zone opens that zone; the others of the zone are its twins, used up with it.</summary>
    public static void Checkpoints(IslandSceneRefs refs, TextLabel caption)
    {
        IslandLayout layout = IslandLayout.Instance;
        Zone(refs.CityCheckpoints, layout.CityCheckpoints, caption, IslandZone.City);
        Zone(refs.MICheckpoints, layout.MICheckpoints, caption, IslandZone.MiddleIsland);
        Zone(refs.IslandCheckpoints, layout.IslandCheckpoints, caption, IslandZone.Island);
    }

    static void Zone(List<BoxCollider> volumes, IReadOnlyList<ZoneCheckpoint> data, TextLabel caption, IslandZone zone)
    {
        for (int i = 0; i < volumes.Count; i++)
        {
            SceneObject self = volumes[i].SceneObject;
            SceneObject[] twins = volumes.Where(v => v.SceneObject != self).Select(v => v.SceneObject).ToArray();
            string name = i < data.Count ? data[i].Caption : zone.ToString();
            self.AddComponent<CheckPoint>(c =>
            {
                c.isCity = zone == IslandZone.City;
                c.isMI = zone == IslandZone.MiddleIsland;
                c.isIsland = zone == IslandZone.Island;
                c.SimilarCheckPoints = twins;
                c.Text = caption;
                c.IslandName = name;
            });
        }
    }

    /// <summary>
    /// A zone's spawner object holds the zone's free-mode volumes: switching it on lets the zone spawn its
    /// waves. In story mode the volumes stay plain boxes (the checkpoints start the waves there).
    /// </summary>
    public static (SceneObject City, SceneObject MI, SceneObject Island) Spawners(IslandSceneRefs refs)
    {
        SceneObject Spawner(string name, BoxCollider[] volumes, IslandZone zone)
        {
            SceneObject holder = volumes.Length > 0 ? (volumes.Length == 1 ? volumes[0].SceneObject : volumes[0].Transform.Parent!.SceneObject) : new SceneObject(name);
            holder.Name = name;
            if (StaticVariables.FreeMode)
                foreach (BoxCollider v in volumes)
                    v.SceneObject.AddComponent<FreeModeCollider>(f =>
                    {
                        f.isCity = zone == IslandZone.City;
                        f.isMIsland = zone == IslandZone.MiddleIsland;
                        f.isIsland = zone == IslandZone.Island;
                        f.Time = FirstFreeModeWait;
                    });
            holder.SetActive(false);
            return holder;
        }
        return (Spawner("CitySpawn", refs.FreeModeCity, IslandZone.City), Spawner("MISpawn", refs.FreeModeMI, IslandZone.MiddleIsland),
            Spawner("ISpawn", refs.FreeModeIsland, IslandZone.Island));
    }
}
