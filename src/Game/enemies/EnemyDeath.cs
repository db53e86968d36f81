/// <summary>
/// The steps every enemy's own death shares: its aim point stops being a target, it leaves the registry
/// and counts one kill, and its renderers turn wreck grey.
/// </summary>
public static class EnemyDeath
{
    /// <summary>The engine's standard grey, the colour of every wreck.</summary>
    public static readonly Vector4 Grey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The player's guns stop choosing <paramref name="aimPoint"/> and the battle camera stops framing it.</summary>
    public static void Untarget(SceneObject? aimPoint)
    {
        if (aimPoint == null || aimPoint.IsDestroyed) return;
        aimPoint.Tag = SceneObject.Untagged;
        BattleCam.Instance?.DeleteThisMember(aimPoint);
    }

    /// <summary>Out of the registry and one more kill, in the same step.</summary>
    public static void Count(SceneObject enemy)
    {
        AISpawn.Instance?.Enemies.Remove(enemy);
        StaticVariables.TotalEnemiesKilled++;
    }

    /// <summary>
    /// Every renderer under <paramref name="root"/> turns wreck grey: its mesh's burnt twin (the paint gone
    /// to greys), tinted with the grey of <paramref name="block"/>.
    /// </summary>
    public static void PaintWreck(SceneObject root, MaterialPropertyBlock block, List<MeshRenderer> scratch)
    {
        block.SetColor(MaterialPropertyBlock.ColorProperty, Grey);
        scratch.Clear();
        root.GetComponentsInChildren(scratch, includeInactive: true);
        foreach (MeshRenderer r in scratch)
        {
            if (r.Mesh != null) r.Mesh = WreckMeshes.Of(r.Mesh);
            r.SetPropertyBlock(block);
        }
    }

    /// <summary>Metres a second a loose part leaves the wreck with, sideways, and the turn it tumbles with.</summary>
    public const float LooseSpeed = 4f;
    public const float LooseSpin = 8f;

    /// <summary>
    /// Lets a thrown-off part go: its body falls free, its box collides, a small blast kicks it up and it
    /// flies off sideways, away from <paramref name="wreckCentre"/>, so it lands clear of the wreck.
    /// </summary>
    public static void ThrowOff(SceneObject part, float force, Vector3 wreckCentre)
    {
        RigidBody? body = part.GetComponent<RigidBody>();
        BoxCollider? box = part.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = true;
        if (body == null) return;
        // The tyre bodies sit switched off while the car lives, so they do not hold the wheels still.
        body.Enabled = true;
        body.IsKinematic = false;
        body.AddExplosionForce(force, part.Transform.Position, 2f, 1f, ForceMode.Impulse);
        // The blast alone only lifts a tyre a hand's breadth and drops it back into its arch.
        Vector3 away = part.Transform.Position - wreckCentre;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-4f) return;
        away = Vector3.Normalize(away);
        body.AddForce(away * LooseSpeed, ForceMode.VelocityChange);
        body.AngularVelocity = Vector3.Cross(Vector3.UnitY, away) * LooseSpin;
    }

    /// <summary>The first truck in the scene; looked for again at most once a second while there is none.</summary>
    public static SceneObject? FindTruck(ref float nextLook, float now)
    {
        if (now < nextLook) return null;
        nextLook = now + 1f;
        return SceneObject.FindWithTag(Tags.Player);
    }
}
