/// <summary>The battle camera: above the truck camera while battle mode is on, framing the mounts and their target.</summary>
public sealed class BattleCam : Component
{
    public const int BattlePriority = 12;
    public const int RestPriority = 5;

    public static BattleCam? Instance;

    public VirtualCamera? BCam;
    public CameraGroup? lookAt;
    public CameraGroup? Follow;

    protected override void OnCreate() => Instance = this;

    /// <summary>
    /// The shot stands behind the truck as seen from the fight: the follow group turns to face the
    /// centre of what is being framed, so the truck sits in front and its targets beyond it.
    /// </summary>
    protected override void OnUpdate()
    {
        if (Follow == null || lookAt == null || !StaticVariables.BattleMode) return;
        Follow.Refresh();
        lookAt.Refresh();
        if (!Follow.HasTargets || !lookAt.HasTargets) return;
        Vector3 toFight = lookAt.Center - Follow.Center;
        toFight.Y = 0f;
        if (toFight.LengthSquared() < 1f) return;
        Follow.Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(toFight), Vector3.UnitY);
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
