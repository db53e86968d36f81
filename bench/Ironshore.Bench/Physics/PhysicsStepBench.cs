/*
 * Times one physics step through the engine against the same scene on a bare Jitter2 world. Setup
 * builds both scenes, launches the shots, warms both worlds for 200 steps and then prints figures
 * for the engine alone. BridgeStep steps the engine and moves its shots by ray; BareStep does
 * likewise, but must first run BareWheels, since the bare world has no wheel component of its own.
 * BareWheels reads its suspension, grip and torque values from the engine's WheelColliders, so
 * those must be found before the first BareStep. A change to a body in Setup or BuildTruck needs
 * its twin in BuildBare, or the comparison loses its meaning.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using MotionAxes = Jitter2.Dynamics.MotionAxes;
using MotionType = Jitter2.Dynamics.MotionType;
using MassInertiaUpdateMode = Jitter2.Dynamics.MassInertiaUpdateMode;
using RigidBody = Ironshore.Platform.RigidBody;
using Jitter2.LinearMath;

namespace Ironshore.Bench.Physics;

/// <summary>
/// One physics step of a busy fight: the truck, 90 enemy bodies (cars, robots, helicopters), 300 projectiles
/// flying as ray-stepped segments and a 32,768-triangle chunked terrain; through the engine's bridge and
/// on a bare Jitter2 world holding the same bodies and shapes, under gravity, with the same four wheel rays
/// and tyre forces on the chassis and its own shots on the same sequence.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    const int Projectiles = 300;
    /// <summary>
    /// Matches the 50 Hz physics interval, and also scales the shots' movement and the bare wheels'
    /// damper and grip.
    /// </summary>
    const float Dt = 0.02f;
    Engine engine = null!;
    PhysicsWorld bridge = null!;
    World bare = null!;
    readonly Vector3[] shotPos = new Vector3[Projectiles];
    readonly Vector3[] shotVel = new Vector3[Projectiles];
    readonly JVector[] bareShotPos = new JVector[Projectiles];
    readonly JVector[] bareShotVel = new JVector[Projectiles];
    /// <summary>
    /// Running shot numbers, one per world. The number alone fixes a shot's start and velocity, so
    /// runs repeat.
    /// </summary>
    int shotCursor, bareShotCursor;
    readonly WheelCollider[] wheels = new WheelCollider[4];
    readonly JVector[] wheelOffsets = new JVector[4];
    /// <summary>
    /// Each bare wheel's spring compression at the previous step, from which the damper gets its
    /// speed; zero while the wheel is off the ground.
    /// </summary>
    readonly float[] lastCompression = new float[4];
    Jitter2.Dynamics.RigidBody chassis = null!;
    DynamicTree.RayCastFilterPre notChassis = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        StoredSettings.Store = new MemorySettingsStore();
        engine = new Engine(1);
        for (int cz = 0; cz < BenchTerrain.Chunks; cz++)
        for (int cx = 0; cx < BenchTerrain.Chunks; cx++)
        {
            var (v, i) = BenchTerrain.Chunk(cx, cz);
            new SceneObject($"Terrain{cx}_{cz}").AddComponent<MeshCollider>().SetTriangles(v, i);
        }
        BuildTruck(new Vector3(0, BenchTerrain.Height(0, 0) + 1.2f, 0));
        for (int n = 0; n < 90; n++)
        {
            // A grid of 10 columns and 9 rows, 30 apart: n = 37 gives x = 60, z = -60, and since
            // 37 % 3 is 1 it is a capsule.
            float x = -150 + (n % 10) * 30f, z = -150 + (n / 10) * 30f;
            var o = new SceneObject($"Enemy{n}");
            switch (n % 3)
            {
                case 0:
                    o.Transform.Position = new Vector3(x, BenchTerrain.Height(x, z) + 1f, z);
                    o.AddComponent<BoxCollider>(c => c.Size = new Vector3(2, 1.2f, 4));
                    o.AddComponent<RigidBody>(b => b.Mass = 1200f);
                    break;
                case 1:
                    o.Transform.Position = new Vector3(x, BenchTerrain.Height(x, z) + 1.1f, z);
                    o.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = 2f; });
                    o.AddComponent<RigidBody>(b => { b.Mass = 90f; b.Constraints = RigidBodyConstraints.FreezeRotation; });
                    break;
                default:
                    o.Transform.Position = new Vector3(x, BenchTerrain.Height(x, z) + 25f, z);
                    o.AddComponent<BoxCollider>(c => c.Size = new Vector3(3, 2, 8));
                    o.AddComponent<RigidBody>(b => { b.Mass = 2000f; b.UseGravity = false; });
                    break;
            }
        }
        bridge = PhysicsWorld.Get(engine);
        var found = new List<WheelCollider>();
        engine.FindAll(found);
        for (int w = 0; w < 4; w++) wheels[w] = found[w];
        // The inputs are set once and stay held, so the truck is under throttle and steering
        // throughout the run.
        VirtualInput.SetAxis(InputNames.Vertical, 1f);
        VirtualInput.SetAxis(InputNames.Horizontal, 0.3f);
        BuildBare();
        for (int k = 0; k < Projectiles; k++) { Respawn(k); BareRespawn(k); }
        // Four simulated seconds let dropped bodies settle and buffers grow before anything is
        // measured.
        for (int s = 0; s < 200; s++) { BridgeStep(); BareStep(); }
        ReportStepTimes();
    }

    void BuildTruck(Vector3 at)
    {
        var truck = new SceneObject("Truck");
        truck.Transform.Position = at;
        truck.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2f, 1f, 4f); c.Center = new Vector3(0, 0.4f, 0); });
        truck.AddComponent<RigidBody>(b => b.Mass = 1500f);
        foreach (var (x, z) in new[] { (-0.9f, -1.4f), (0.9f, -1.4f), (-0.9f, 1.4f), (0.9f, 1.4f) })
            new SceneObject("Wheel", truck.Transform) { }.Transform.LocalPosition = new Vector3(x, 0, z);
        // Wheel colliders go on only after every wheel object has its local position, and the
        // drive components only after the colliders exist.
        foreach (Transform w in truck.Transform.Children) w.SceneObject.AddComponent<WheelCollider>();
        truck.AddComponent<VehicleDrive>();
        truck.AddComponent<VehicleDriveInput>();
    }

    void BuildBare()
    {
        bare = new World();
        bare.Gravity = new JVector(0, -9.81f, 0);
        for (int cz = 0; cz < BenchTerrain.Chunks; cz++)
        for (int cx = 0; cx < BenchTerrain.Chunks; cx++)
        {
            var (v, i) = BenchTerrain.Chunk(cx, cz);
            var jv = new JVector[v.Length];
            for (int k = 0; k < v.Length; k++) jv[k] = new JVector(v[k].X, v[k].Y, v[k].Z);
            var mesh = new TriangleMesh(jv, i, true);
            var body = bare.CreateRigidBody();
            body.MotionType = MotionType.Static;
            // One shape per triangle, 512 to a chunk. Preserve skips the mass update, which a
            // static body has no use for and a flat triangle has no volume to supply.
            for (int k = 0; k < mesh.Indices.Length; k++) body.AddShape(new TriangleShape(mesh, k), MassInertiaUpdateMode.Preserve);
        }
        chassis = bare.CreateRigidBody();
        chassis.AddShape(new TransformedShape(new BoxShape(2, 1, 4), new JVector(0, 0.4f, 0)));
        chassis.Position = new JVector(0, BenchTerrain.Height(0, 0) + 1.2f, 0);
        // Comes after AddShape because the inertia is worked out from the attached shapes and
        // scaled to this mass.
        chassis.SetMassInertia(1500f);
        // Returns false only for the chassis's own shapes. The wheel rays start inside its box,
        // which spans y from -0.1 to 0.9 around wheels at y = 0, so without this filter they could
        // hit the truck itself.
        notChassis = proxy => proxy is not RigidBodyShape shape || shape.RigidBody != chassis;
        int wi = 0;
        foreach (var (x, z) in new[] { (-0.9f, -1.4f), (0.9f, -1.4f), (-0.9f, 1.4f), (0.9f, 1.4f) })
            wheelOffsets[wi++] = new JVector(x, 0, z);
        for (int n = 0; n < 90; n++)
        {
            float x = -150 + (n % 10) * 30f, z = -150 + (n / 10) * 30f;
            var b = bare.CreateRigidBody();
            switch (n % 3)
            {
                case 0: b.AddShape(new BoxShape(2, 1.2f, 4)); b.Position = new JVector(x, BenchTerrain.Height(x, z) + 1f, z); b.SetMassInertia(1200f); break;
                // Jitter's capsule length leaves out the round ends: the engine's height of 2 less
                // two radii of 0.4 gives 1.2. Linear motion alone stands in for FreezeRotation.
                case 1: b.AddShape(new CapsuleShape(0.4f, 1.2f)); b.Position = new JVector(x, BenchTerrain.Height(x, z) + 1.1f, z); b.SetMassInertia(90f); b.AllowedMotion = MotionAxes.Linear; break;
                default: b.AddShape(new BoxShape(3, 2, 8)); b.Position = new JVector(x, BenchTerrain.Height(x, z) + 25f, z); b.SetMassInertia(2000f); b.AffectedByGravity = false; break;
            }
        }
    }

    void Respawn(int k)
    {
        int n = shotCursor++;
        // Each shot starts about 0.618 of a turn after the last, which spreads starts evenly
        // around the circle without repeating soon. Shot 1 starts near (-44, 8, -41) and flies
        // inward over the middle, sinking 0.08 per step.
        float a = n * 0.61803f * MathF.Tau;
        var p = new Vector3(MathF.Cos(a) * 60f, 8f, MathF.Sin(a) * 60f);
        var v = new Vector3(-MathF.Cos(a) * 80f, -4f, -MathF.Sin(a) * 80f);
        shotPos[k] = p; shotVel[k] = v;
        bareShotPos[k] = new JVector(p.X, p.Y, p.Z); bareShotVel[k] = new JVector(v.X, v.Y, v.Z);
    }

    // The bare world's own shots, on the same sequence as the bridge's (not copies of the bridge's).
    void BareRespawn(int k)
    {
        int n = bareShotCursor++;
        float a = n * 0.61803f * MathF.Tau;
        bareShotPos[k] = new JVector(MathF.Cos(a) * 60f, 8f, MathF.Sin(a) * 60f);
        bareShotVel[k] = new JVector(-MathF.Cos(a) * 80f, -4f, -MathF.Sin(a) * 80f);
    }

    // The same work as the bridge's wheels: a ray down from each wheel, a spring and damper load, grip forces.
    void BareWheels()
    {
        JQuaternion q = chassis.Orientation;
        JVector up = JVector.Transform(JVector.UnitY, q);
        JVector down = -up;
        for (int i = 0; i < 4; i++)
        {
            WheelCollider w = wheels[i];
            float reach = w.SuspensionDistance + w.Radius;
            JVector top = chassis.Position + JVector.Transform(wheelOffsets[i], q);
            // The ray direction has unit length, so lambda is the distance to the ground. A miss
            // means the wheel hangs free and gives no force.
            if (!bare.DynamicTree.RayCast(top, down, reach, notChassis, null, out _, out JVector normal, out float lambda))
            {
                lastCompression[i] = 0f;
                continue;
            }
            // The wheel's drop is the hit distance less the radius, held within the travel. With a
            // travel of 0.3, a radius of 0.4 and a hit at 0.5, the drop is 0.1 and the compression
            // 0.2.
            float compression = w.SuspensionDistance - Math.Clamp(lambda - w.Radius, 0f, w.SuspensionDistance);
            float speed = (compression - lastCompression[i]) / Dt;
            lastCompression[i] = compression;
            // The floor at zero keeps a fast rebound, where the damper term is negative, from
            // pulling the chassis down.
            float load = MathF.Max(0f, w.Spring * compression + w.Damper * speed);
            JVector point = top + down * lambda;
            chassis.AddForce(up * load, point);
            JVector forward = JVector.Transform(-JVector.UnitZ, q);
            // Removes the part along the ground normal so that drive acts along the slope. If
            // almost nothing is left, normalising would divide by nearly zero, so the wheel keeps
            // only its spring load.
            forward -= normal * JVector.Dot(forward, normal);
            if (forward.LengthSquared() < 1e-8f) continue;
            forward = JVector.Normalize(forward);
            JVector right = JVector.Normalize(JVector.Cross(forward, normal));
            // Velocity of the chassis at the contact point, including the part due to its
            // rotation.
            JVector v = chassis.Velocity + JVector.Cross(chassis.AngularVelocity, point - chassis.Position);
            float share = 1500f / 4f;
            float longitudinal = Math.Clamp(w.MotorTorque / w.Radius, -w.ForwardGrip * load, w.ForwardGrip * load);
            // The force that would stop this wheel's share of the mass sliding sideways within one
            // step, capped by grip. A slip of 0.1 asks for 0.1 * 375 / 0.02 = 1875.
            float lateral = Math.Clamp(-JVector.Dot(v, right) * share / Dt, -w.SidewaysGrip * load, w.SidewaysGrip * load);
            // Acting above the contact point shortens the lever arm to the centre of mass, so
            // ForceHeight changes how much the body rolls and pitches.
            chassis.AddForce(forward * longitudinal + right * lateral, point + up * w.ForceHeight);
        }
    }

    [Benchmark]
    public void BridgeStep()
    {
        engine.Step(Dt);
        for (int k = 0; k < Projectiles; k++)
        {
            Vector3 step = shotVel[k] * Dt;
            // The ray covers the whole step of about 1.6, so a shot cannot skip through a thin
            // surface. It moves only when the way is clear; a hit, or a position over 90 from the
            // origin, relaunches it in the same slot.
            if (bridge.Raycast(shotPos[k], step, out _, step.Length()) || shotPos[k].LengthSquared() > 90f * 90f) Respawn(k);
            else shotPos[k] += step;
        }
    }

    [Benchmark(Baseline = true)]
    public void BareStep()
    {
        // Forces gather on the chassis until the next step uses them, so the wheels must come
        // first.
        BareWheels();
        // The false keeps Jitter's work on the calling thread.
        bare.Step(Dt, false);
        for (int k = 0; k < Projectiles; k++)
        {
            JVector step = bareShotVel[k] * Dt;
            float len = step.Length();
            // No division by zero here: every shot flies at a fixed speed of about 80.
            JVector dir = step * (1f / len);
            if (bare.DynamicTree.RayCast(bareShotPos[k], dir, len, null, null, out _, out _, out _) || bareShotPos[k].LengthSquared() > 90f * 90f)
                BareRespawn(k);
            else bareShotPos[k] += step;
        }
    }

    /// <summary>Per-step figures the benchmark's iteration averages hide: mean, 99th percentile and bytes per step.</summary>
    void ReportStepTimes()
    {
        const int n = 2000;
        var times = new double[n];
        // Read after the times array is allocated, so that array is not counted; the counter
        // covers this thread only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < n; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            BridgeStep();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        // The times are sorted ascending by now, so p99 is entry 1980 of 2000.
        Console.WriteLine($"// bridge step: mean {times.Average():F3} ms, p99 {times[(int)(n * 0.99)]:F3} ms, {bytes / (double)n:F1} bytes/step over {n} steps");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        engine.Dispose();
        bare.Dispose();
    }
}
