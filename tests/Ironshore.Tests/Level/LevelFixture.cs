using Ironshore.Platform.UI;
namespace Ironshore.Tests.Level;

/// <summary>A few objects standing in for the gameplay scene's level references.</summary>
sealed class LevelFixture
{
    public readonly LevelManager Manager;
    public readonly SceneObject Truck;
    public readonly SceneObject Tutorial;
    public readonly SceneObject[] Spawners = new SceneObject[3];
    public readonly List<BoxCollider>[] Zones = new List<BoxCollider>[3];
    public readonly SceneObject FreeHud;
    public readonly SceneObject CheckPoints;
    public readonly SceneObject HudLabelObject = new("level label");

    /// <summary>
    /// The configure callback receives the row number and the row after its defaults are filled in,
    /// so whatever it sets wins. Callers use at least as many levels as the row they mean to play,
    /// since rows are numbered from 0.
    /// </summary>
    public LevelFixture(int levels, Action<int, global::Level>? configure = null)
    {
        Truck = new SceneObject("truck");
        Truck.SetActive(false);
        var anchor = new SceneObject("truck cam anchor");
        var selector = new SceneObject("selector").AddComponent<TruckSelector>(s =>
        {
            s.Enabled = false;
            s.Trucks = new[] { Truck };
            s.Cam = new[] { anchor };
        });
        var strike = new SceneObject("strike cam").AddComponent<AirStrikeCam>(c => c.Enabled = false);
        Tutorial = new SceneObject("checkpoint hint");
        FreeHud = new SceneObject("free hud");
        FreeHud.SetActive(false);
        CheckPoints = new SceneObject("checkpoints");
        // Index 0 is the city, 1 the middle island and 2 the island; the manager's fields at the
        // end must be assigned in that same order. The checkpoints hang under CheckPoints and
        // follow its active state, while the spawners stand apart from it.
        for (int z = 0; z < 3; z++)
        {
            Spawners[z] = new SceneObject("spawn " + z);
            Spawners[z].SetActive(false);
            Zones[z] = new List<BoxCollider>();
            for (int i = 0; i < 2; i++)
                Zones[z].Add(new SceneObject("checkpoint", CheckPoints.Transform).AddComponent<BoxCollider>());
        }

        var table = new global::Level[levels];
        for (int n = 0; n < levels; n++)
        {
            var spawn = new SceneObject("spawn pose " + n);
            // Each row has its own pose, so a truck placed from the wrong row is noticed: row 3 is
            // at (30, 1, 0) with a yaw of 0.3 radians.
            spawn.Transform.SetPositionAndRotation(new Vector3(n * 10, 1, 0), Quaternion.CreateFromYawPitchRoll(0.1f * n, 0, 0));
            var target = new SceneObject("target " + n) { Tag = Tags.Gate };
            target.AddComponent<BoxCollider>();
            target.AddComponent<TargetIndicator>(t => t.Enabled = false);
            // The volume is on an object of its own, reachable through the gate's CheckPoints and
            // not through the target's collider, so tests can check the two separately.
            BoxCollider gateVolume = new SceneObject("gate volume " + n).AddComponent<BoxCollider>();
            target.AddComponent<Gate>(g => g.CheckPoints = new[] { gateVolume });
            // Automatic play is off, so smoke found playing was started by the set-up.
            new SceneObject("smoke", target.Transform).AddComponent<ParticleSystem>(p => p.PlayOnStart = false);
            var route = new SceneObject("route " + n);
            route.AddComponent<WaypointPath>();
            new SceneObject("wp", route.Transform).Transform.Position = new Vector3(n, 0, 0);
            new SceneObject("wp", route.Transform).Transform.Position = new Vector3(n, 0, -100);

            // The configuration lambda needs a number that does not move on with the loop.
            int id = n;
            table[n] = new SceneObject("level " + n).AddComponent<global::Level>(l =>
            {
                l.PlayerSpawn = spawn;
                l.Target = target;
                l.WayPoint = route;
                l.LevelText = "Mission " + id;
                // Offsets 1 to 6 keep the six counts of a row different from each other, so two
                // counts copied into each other's place would fail a test. Row 3 gives 4, 5, 6, 7,
                // 8 and 9.
                l.AIRobots = id + 1;
                l.AICars = id + 2;
                l.AIRobotsNavMesh = id + 3;
                l.AICarsNavMesh = id + 4;
                l.AITurrets = id + 5;
                l.AIHelicoptors = id + 6;
                l.isCityOn = l.isMiddleIslandOn = l.isIslandOn = true;
                configure?.Invoke(id, l);
            });
        }

        var guide = new SceneObject("guide").AddComponent<PathMover>();
        var marker = new SceneObject("guide marker").AddComponent<PathMarker>(m => { m.Enabled = false; m.Mover = guide; });
        TextLabel label = HudLabelObject.AddComponent<TextLabel>();

        Manager = new SceneObject("level manager").AddComponent<LevelManager>(m =>
        {
            m.Levels = table;
            m.Selector = selector;
            m.StrikeCam = strike;
            m.CheckpointTutorial = Tutorial;
            m.CitySpawn = Spawners[0];
            m.MISpawn = Spawners[1];
            m.ISpawn = Spawners[2];
            m.CityCheckpoints = Zones[0];
            m.MICheckpoints = Zones[1];
            m.IslandCheckpoints = Zones[2];
            m.FreeMode = FreeHud;
            m.CheckPoints = CheckPoints;
            m.LevelText = label;
            m.PathMaker = guide;
            m.PathShow = marker;
        });
    }
}
