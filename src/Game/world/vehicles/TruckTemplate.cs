/// <summary>
/// Builds a drivable truck: the model plus the body, its colliders, four wheel colliders and the drive,
/// the wall scrape, kinematic tyres that follow the wheels, the shield, the camera anchor, exhaust, splash and engine sound.
/// </summary>
public static class TruckTemplate
{
    /// <summary>
    /// Order matters here. FitTyres looks up a "Tyres" child and the last step an "Effects" child,
    /// and neither is made in this method, so TruckModel.AddVisuals must run before both. FitTyres
    /// also needs the colliders that AddWheels returns. The index picks the design and the
    /// catalogue entry alike; from the entry only the top speed is used.
    /// </summary>
    public static SceneObject Build(int index, SoundBank sounds)
    {
        TruckDesign d = TruckDesigns.For(index);
        TruckEntry entry = Catalogue.Trucks[index];
        var root = new SceneObject($"Truck{index}") { Tag = Tags.Player };

        var engineSound = root.AddComponent<AudioSource>(a =>
        {
            a.SpatialBlend = 0.5f;
            a.MinDistance = 6f;
            a.Volume = 0.45f;
            a.FollowTimeScale = true;
        });
        SoundClips.Assign(engineSound, sounds, SoundNames.Engine);

        var colliders = new SceneObject("Colliders", root.Transform);
        Box(colliders, "Body", d.FromGround(d.BodyCenter), d.BodySize);
        Box(colliders, "Cab", d.FromGround(d.CabCenter), d.CabSize);
        root.AddComponent<RigidBody>(b =>
        {
            b.Mass = d.Mass;
            b.AngularDrag = 0.4f;
            b.Friction = 0.4f;
        });

        TruckModel.AddVisuals(root, d);
        var wheels = AddWheels(root, d);
        // Wheels arrive in the order of TruckModel.WheelNames, so entries 0 to 3 must stay front
        // left, front right, rear left, rear right. Reordering the names would hand the drive the
        // wrong wheels without an error.
        root.AddComponent<VehicleDrive>(v =>
        {
            v.MaxForwardSpeed = entry.Speed;
            v.MotorTorque = d.MotorTorque;
            v.BrakeTorque = d.BrakeTorque;
            v.HandbrakeTorque = d.BrakeTorque * 1.2f;
            v.LateralGrip = d.LateralGrip;
            // Tied to the spring so that roll stiffness grows with the suspension: a spring of
            // 20000 would give 9000.
            v.AntiRoll = d.Spring * 0.45f;
            v.FrontLeft = wheels[0];
            v.FrontRight = wheels[1];
            v.RearLeft = wheels[2];
            v.RearRight = wheels[3];
        });
        root.AddComponent<VehicleDriveInput>();
        // Added after VehicleDrive because it fetches that component while being set up. Its box
        // equals the "Body" collider, given as half extents; the cab is not covered.
        root.AddComponent<WallScrape>(w =>
        {
            w.Drive = root.GetComponent<VehicleDrive>();
            w.Centre = d.FromGround(d.BodyCenter);
            w.HalfSize = d.BodySize * 0.5f;
        });
        root.AddComponent<EnginePitch>();

        FitTyres(root, d, wheels);
        AddShield(root, d);
        var anchor = new SceneObject("CameraAnchor", root.Transform);
        anchor.Transform.LocalPosition = d.FromGround(d.CameraAnchor);
        TruckEffects.Add(root.Transform.Find("Effects")!, d);
        return root;
    }

    /// <summary>
    /// The center is in truck space, since the "Colliders" holder keeps the root's origin.
    /// </summary>
    static void Box(SceneObject parent, string name, Vector3 center, Vector3 size)
    {
        var o = new SceneObject(name, parent.Transform);
        o.Transform.LocalPosition = center;
        o.AddComponent<BoxCollider>(c => c.Size = size);
    }

    static WheelCollider[] AddWheels(SceneObject root, TruckDesign d)
    {
        var holder = new SceneObject("Wheels", root.Transform);
        var wheels = new WheelCollider[4];
        for (int i = 0; i < 4; i++)
        {
            var w = new SceneObject($"Wheel{TruckModel.WheelNames[i]}", holder.Transform);
            w.Transform.LocalPosition = TruckModel.WheelPoint(d, i);
            wheels[i] = w.AddComponent<WheelCollider>(c =>
            {
                c.Radius = d.WheelRadius;
                c.SuspensionDistance = d.Suspension;
                c.Spring = d.Spring;
                c.Damper = d.Damper;
                c.ForceHeight = d.ForceHeight;
                c.ForwardGrip = 1.25f;
            });
        }
        return wheels;
    }

    /// <summary>Each tyre rides its wheel; its body and collider wait for the wreck to throw it.</summary>
    static void FitTyres(SceneObject root, TruckDesign d, WheelCollider[] wheels)
    {
        Transform tyres = root.Transform.Find("Tyres")!;
        foreach (Transform t in tyres.Children)
        {
            // The last two letters of a tyre's name say which wheel it follows, so renaming a tyre
            // breaks the match.
            string side = t.Name[^2..];
            int wheel = Array.IndexOf(TruckModel.WheelNames, side);
            Vector3 offset = Vector3.Zero;
            if (wheel < 0)
            {
                // A middle tyre follows the rear wheel on its side, shifted forward.
                wheel = side == "ML" ? 2 : 3;
                // Forward is -Z, so a middle axle at 0.4 and a rear axle at 2.4 give -2.0, two
                // units ahead of the rear wheel.
                offset = new Vector3(0, 0, d.MiddleAxleZ - d.RearAxleZ);
            }
            // Kinematic, because WheelVisual places the tyre only while this holds. Mass grows
            // with size: a radius of 0.5 gives 70.
            t.SceneObject.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.Mass = 40f + 60f * d.WheelRadius; });
            // Width lies along X, the axle, and the wheel's diameter along Y and Z. Switched off
            // at once, so a mounted tyre does not collide.
            t.SceneObject.AddComponent<BoxCollider>(c => c.Size = new Vector3(d.TyreWidth, d.WheelRadius * 2f, d.WheelRadius * 2f)).Enabled = false;
            t.SceneObject.AddComponent<WheelVisual>(v => { v.Wheel = wheels[wheel]; v.Offset = offset; });
        }
    }

    static void AddShield(SceneObject root, TruckDesign d)
    {
        var shield = new SceneObject("Shield", root.Transform) { Tag = Tags.Shield };
        shield.Transform.LocalPosition = d.FromGround(ShieldModel.Center(d));
        Vector3 r = d.ShieldRadii;
        shield.AddComponent<CapsuleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Direction = 2;
            // The wider of the two cross radii, so the round section reaches the shield's full
            // width and height.
            c.Radius = MathF.Max(r.X, r.Y);
            // A capsule cannot be shorter than its two caps, so the height stays just above the
            // diameter. Radii (1.5, 1.2, 3) give radius 1.5 and height 6; with Z at 1.4 the height
            // would be 3.01, not 2.8.
            c.Height = MathF.Max(r.Z * 2f, c.Radius * 2f + 0.01f);
        });
        shield.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = ShieldModel.For(d);
            m.Material = VehicleMaterials.Shield;
            m.CastShadows = false;
        });
    }
}
