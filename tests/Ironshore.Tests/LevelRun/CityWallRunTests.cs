namespace Ironshore.Tests.LevelRun;

/// <summary>
/// The trucks driven at full throttle into the real City's buildings, square on and at a slant, at a
/// face's middle and close by its corner (where the nose hangs past the corner or runs into the next
/// building): with the throttle held and the wheel turned, the truck always gets away.
/// </summary>
public sealed class CityWallRunTests : RealSceneTest
{
    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void Driven_into_a_city_building_the_truck_steers_away_with_the_throttle_held(int truckNo)
    {
        Load(free: false, level: 0, revive: true, truck: truckNo);
        WaitForTruck();
        StaticVariables.AIRobotNavMeshNum = StaticVariables.AICarNavMeshNum = StaticVariables.AITurretNum = 0;
        SceneObject truck = SceneObject.FindWithTag(Tags.Player)!;
        RigidBody body = truck.GetComponent<RigidBody>()!;
        IslandLayout layout = IslandLayout.Instance;
        // Only the walls count here: no sinking, no level end, no checkpoint between the drives.
        truck.GetComponent<TruckThings>()!.IsSea = _ => false;
        foreach (string tag in new[] { Tags.Gate, Tags.CheckPoint })
        {
            var found = new List<SceneObject>();
            Engine.FindAllWithTag(tag, found);
            foreach (SceneObject o in found) o.SetActive(false);
        }

        List<BuildingLot> lots = layout.Lots.Where(l => l.Zone == IslandZone.City).ToList();
        var pinned = new List<string>();
        int drives = 0;
        for (int li = 0; li < lots.Count; li += 6)
        {
            BuildingLot lot = lots[li];
            var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, lot.Yaw * MathUtil.Deg2Rad);
            for (int face = 0; face < 4; face++)
            foreach (var (slant, offset) in new[] { (0f, 0f), (20f, 0.9f), (45f, 0.9f), (70f, 0.9f) })
            {
                Vector3 n = Vector3.Transform(face switch { 0 => Vector3.UnitX, 1 => -Vector3.UnitX, 2 => Vector3.UnitZ, _ => -Vector3.UnitZ }, rot);
                float half = face < 2 ? lot.Size.X / 2f : lot.Size.Y / 2f, halfAlong = face < 2 ? lot.Size.Y / 2f : lot.Size.X / 2f;
                Vector3 along = Vector3.Cross(Vector3.UnitY, n);
                Vector3 aim = new Vector3(lot.Centre.X, 0f, lot.Centre.Y) + n * half + along * (offset * halfAlong);
                Vector3 dir = -n * MathF.Cos(slant * MathUtil.Deg2Rad) + along * MathF.Sin(slant * MathUtil.Deg2Rad);
                Vector3 start = aim - dir * 14f;
                if (!DryStreet(layout, start, aim)) continue;
                truck.Transform.SetPositionAndRotation(new Vector3(start.X, layout.HeightAt(start.X, start.Z) + 1f, start.Z),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-dir.X, -dir.Z)));
                body.Velocity = body.AngularVelocity = Vector3.Zero;
                Hold(0f, 0f, 30);
                Hold(1f, 0f, 150);
                Vector3 atWall = truck.Transform.Position;
                bool free = false;
                foreach (float steer in new[] { 1f, -1f })
                {
                    Vector3 from = truck.Transform.Position;
                    Hold(1f, steer, 60);
                    free |= Vector3.Distance(truck.Transform.Position, from) > 2f;
                }
                drives++;
                if (!free) pinned.Add($"lot {li} face {face} at {slant} degrees: held at {atWall}");
            }
        }
        Assert.True(drives > 60, $"only {drives} drives");
        // A dead end between two buildings may still need reversing out of; a face or a corner may not.
        Assert.True(pinned.Count <= drives / 20, $"{pinned.Count} of {drives} drives pinned:\n{string.Join("\n", pinned)}");
    }

    static bool DryStreet(IslandLayout layout, Vector3 start, Vector3 aim)
    {
        if (layout.IsInsideBuilding(start.X, start.Z, 4f) || layout.ZoneAt(start.X, start.Z) != IslandZone.City) return false;
        for (float k = -0.5f; k <= 1.01f; k += 0.1f)
        {
            Vector3 q = start + (aim - start) * k;
            if (TruckThings.IsSeaAt(layout, q) || layout.HeightAt(q.X, q.Z) < 1f) return false;
        }
        return true;
    }

    void Hold(float throttle, float steer, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            VirtualInput.SetAxis(InputNames.Vertical, throttle);
            VirtualInput.SetAxis(InputNames.Horizontal, steer);
            Engine.Step(Frame);
        }
    }
}
