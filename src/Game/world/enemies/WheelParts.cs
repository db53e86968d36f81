/// <summary>The cars' wheels: collider pivots, tyre models that can be thrown off at death, and the tyre mesh.</summary>
public static class WheelParts
{
    public const float Radius = 0.45f;
    public const float Suspension = 0.3f;
    // Where a tyre sits once the car has settled on its springs.
    public const float TyreRestHeight = 0.52f;

    static readonly (float X, float Z)[] Corners = [(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)];

    public static Mesh Tyre(string key, Vector4 hub) => ModelKit.Cached(key + " tyre", m => m
        .Cylinder(Vector3.Zero, Radius, 0.36f, EnemyColors.Rubber, new Vector3(0, 0, 90), segments: 12)
        .Cylinder(Vector3.Zero, Radius * 0.62f, 0.38f, hub, new Vector3(0, 0, 90), segments: 8)
        .Box(Vector3.Zero, new Vector3(0.4f, Radius * 1.7f, 0.12f), EnemyColors.Rubber)
        .Cylinder(Vector3.Zero, 0.1f, 0.42f, EnemyColors.Steel, new Vector3(0, 0, 90), segments: 6));

    /// <summary>Four wheel colliders "WheelFL".."WheelRR" at half track <paramref name="x"/> and half base <paramref name="z"/>.</summary>
    public static void AddColliders(SceneObject car, float x, float z)
    {
        for (int i = 0; i < 4; i++)
        {
            SceneObject w = ModelKit.Node(car, EnemyParts.Wheels[i], new Vector3(Corners[i].X * x, Radius + Suspension, Corners[i].Z * z));
            w.AddComponent<WheelCollider>(c => { c.Radius = Radius; c.SuspensionDistance = Suspension; });
        }
    }

    /// <summary>
    /// Four tyre models "TyreFL".."TyreRR", each with a kinematic body and a box collider, both switched
    /// off while the car lives (a live body would hold the tyre in place as the car moves on): the death
    /// effect switches them on and lets the body go to fling the tyre off. With <paramref name="spin"/>
    /// each has a rolling tween (paused until the car drives).
    /// </summary>
    public static void AddTyres(SceneObject car, Mesh tyre, float x, float z, bool spin)
    {
        for (int i = 0; i < 4; i++)
        {
            SceneObject t = ModelKit.Part(car, EnemyParts.Tyres[i], tyre, new Vector3(Corners[i].X * x, TyreRestHeight, Corners[i].Z * z));
            t.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.36f, Radius * 2, Radius * 2); c.Enabled = false; });
            t.AddComponent<RigidBody>(b => { b.Mass = 25f; b.IsKinematic = true; b.Enabled = false; });
            if (!spin) continue;
            t.AddComponent<TweenAnimation>(a =>
            {
                a.Kind = TweenAnimationKind.Rotate;
                a.Relative = true;
                a.To = new Vector4(-360f, 0, 0, 0);
                a.Duration = 0.35f;
                a.Ease = Ease.Linear;
                a.Loops = -1;
                a.PlayOnEnable = false;
            });
        }
    }
}
