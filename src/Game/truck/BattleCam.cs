/// <summary>The battle camera: above the truck camera while battle mode is on, framing the mounts and their target.</summary>
public sealed class BattleCam : Component
{
    public const int BattlePriority = 12;
    public const int RestPriority = 5;

    public static BattleCam? Instance;

    public VirtualCamera? BCam;
    public CameraGroup? lookAt;
    public CameraGroup? Follow;
    /// <summary>The truck being filmed: the shot keeps to its heading and never stands inside its colliders' way.</summary>
    public Transform? Truck;
    /// <summary>The point the shot looks at; placed every frame so the truck sits low and centred.</summary>
    public Transform? Aim;

    float heading;
    bool hasHeading;

    protected override void OnCreate() => Instance = this;

    /// <summary>Films <paramref name="truck"/> from now on.</summary>
    public void FilmTruck(Transform truck)
    {
        Truck = truck;
        hasHeading = false;
    }

    /// <summary>
    /// The shot stays behind the truck on its side of the fight: it turns from the truck's heading
    /// toward the target by no more than <see cref="ChaseFraming.MaxSwing"/>, climbs and pulls back as
    /// the target is further off, stands in front of walls, and aims ahead of the truck so the truck
    /// sits centred in the lower third with the fight above it.
    /// </summary>
    protected override void OnUpdate()
    {
        if (Follow == null || lookAt == null || BCam == null || Aim == null || !StaticVariables.BattleMode)
        {
            hasHeading = false;
            return;
        }
        Follow.Refresh();
        if (!Follow.HasTargets) return;
        Vector3 truckAt = Follow.Center;
        float truckYaw = Truck != null && !Truck.SceneObject.IsDestroyed ? ChaseFraming.YawOf(Truck.Forward) : heading;
        Vector3 fight = TargetCentre(out bool hasTarget) - truckAt;
        fight.Y = 0f;
        float distance = hasTarget ? fight.Length() : 0f;

        float wanted = truckYaw;
        if (distance > 1f)
        {
            float off = MathUtil.Wrap(ChaseFraming.YawOf(fight) - truckYaw);
            wanted = truckYaw + Math.Clamp(off, -ChaseFraming.MaxSwing, ChaseFraming.MaxSwing);
        }
        float dt = SceneObject.Engine.Time.DeltaTime;
        if (!hasHeading) heading = wanted;
        else heading += MathUtil.Wrap(wanted - heading) * (dt <= 0f ? 0f : 1f - MathF.Exp(-dt / ChaseFraming.TurnTime));
        hasHeading = true;
        Quaternion yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathUtil.Deg2Rad);
        Follow.Transform.Rotation = yaw;

        Vector3 offset = ChaseFraming.BattleOffset(distance);
        Vector3 world = Vector3.Transform(offset, yaw);
        float full = world.Length();
        float clear = CameraObstacles.Clear(truckAt, world / full, full, Truck?.Root);
        offset *= clear / full;
        BCam.FollowOffset = offset;
        BCam.AvoidObstacles = false;
        Aim.Position = truckAt + Vector3.Transform(ChaseFraming.AimAhead(offset, BCam.FieldOfView), yaw);
    }

    // The weighted centre of the look-at members that are not the truck's own mounts.
    Vector3 TargetCentre(out bool found)
    {
        Vector3 sum = Vector3.Zero;
        float weights = 0f;
        foreach (CameraGroupMember m in lookAt!.Members)
        {
            if (!m.IsPresent || m.Weight <= 0f || Follow!.FindMember(m.Target!) >= 0) continue;
            sum += m.Target!.Position * m.Weight;
            weights += m.Weight;
        }
        found = weights > 0f;
        return found ? sum / weights : Vector3.Zero;
    }

    public void SetPriority()
    {
        if (BCam != null) BCam.Priority = StaticVariables.BattleMode ? BattlePriority : RestPriority;
    }

    public void DeleteThisMember(SceneObject obj)
    {
        if (lookAt != null && obj != null) lookAt.RemoveMember(obj.Transform);
    }

    /// <summary>Every look-at member whose object is gone leaves the group; the others stay.</summary>
    public void DeleteMember()
    {
        if (lookAt == null) return;
        var members = lookAt.Members;
        for (int i = members.Count - 1; i >= 0; i--)
            if (!members[i].IsPresent) members.RemoveAt(i);
    }
}
