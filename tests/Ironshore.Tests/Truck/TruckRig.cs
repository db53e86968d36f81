/*
 * Builds the scene the truck tests share: event hub, HUD with hidden panels, battle and death
 * cameras, and trucks wired by TruckWiring. The constructor comes first, because BuildTruck passes
 * its cameras and HUD objects to the wiring. BuildTruck returns an inactive truck, so a test can
 * still change it or the static state; Drive then fills the gun slots, activates it and runs one
 * frame. Static game state outlives a test, so it is reset both in the constructor and in Dispose.
 */
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Truck;

/// <summary>
/// A truck shaped like the truck templates (root with drive, "Shield", "Mounts/Mount{i}/Gun0..4",
/// "CameraAnchor", "Tyres"), wired by the game, plus the hub, HUD and battle camera around it.
/// </summary>
public abstract class TruckRig : EngineTest
{
    /// <summary>
    /// Static, so one sound bank serves the trucks of all tests built on this rig.
    /// </summary>
    static readonly SoundBank Bank = new();
    protected GameEvents Hub = null!;
    protected MenuControls Hud = null!;
    protected BattleCam Battle = null!;
    protected VirtualCamera DeathCam = null!;
    protected SceneObject Buttons = null!, ErrorText = null!, ErrorArea = null!;
    protected SceneObject GameOver = null!, LevelDone = null!, Pause = null!;

    protected TruckRig()
    {
        StaticVariables.ResetAll();
        VirtualInput.Reset();
        Hub = new SceneObject("events").AddComponent<GameEvents>();
        GameOver = Hidden("GameOver");
        LevelDone = Hidden("LevelComplete");
        Pause = Hidden("Pause");
        Buttons = Hidden("TruckButtons");
        ErrorText = Hidden("ErrorText");
        ErrorArea = Hidden("ErrorTextArea");
        Hud = new SceneObject("hud").AddComponent<MenuControls>(m =>
        {
            m.GameOverPanal = GameOver;
            m.LevelCompletePanal = LevelDone;
            m.GamePausePanal = Pause;
        });
        // Starts at 5, above the death camera's 1; the tests read changes of priority against
        // these two numbers.
        var bcam = new SceneObject("battle cam").AddComponent<VirtualCamera>(v => v.Priority = 5);
        Battle = new SceneObject("battle").AddComponent<BattleCam>(b =>
        {
            b.BCam = bcam;
            b.lookAt = new SceneObject("lookAt").AddComponent<CameraGroup>();
            b.Follow = new SceneObject("follow").AddComponent<CameraGroup>();
        });
        DeathCam = new SceneObject("death cam").AddComponent<VirtualCamera>(v => v.Priority = 1);
    }

    /// <summary>
    /// Panels and HUD parts start inactive, so finding one active later shows that the game opened
    /// it.
    /// </summary>
    static SceneObject Hidden(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>An inactive truck with <paramref name="mounts"/> mounts, floating (no gravity) unless told otherwise.</summary>
    protected SceneObject BuildTruck(int truckNo, int mounts, Vector3 at, bool gravity = false)
    {
        var root = new SceneObject("Truck" + truckNo);
        // Deactivated before any component is added, so the truck does not start running while it
        // is half built.
        root.SetActive(false);
        root.Transform.Position = at;
        root.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2f, 1f, 4f); c.Center = new Vector3(0, 0.4f, 0); });
        // Without drag, and by default without gravity, the body keeps the position or velocity a
        // test gives it.
        root.AddComponent<RigidBody>(b => { b.Mass = 1500f; b.UseGravity = gravity; b.Drag = 0f; b.AngularDrag = 0f; });
        root.AddComponent<VehicleDrive>(d => d.MaxForwardSpeed = Catalogue.Trucks[truckNo].Speed);
        root.AddComponent<VehicleDriveInput>();
        root.AddComponent<MeshRenderer>();
        var shield = new SceneObject("Shield", root.Transform);
        shield.AddComponent<SphereCollider>(c => { c.Radius = 3f; c.IsTrigger = true; });
        var mountRoot = new SceneObject("Mounts", root.Transform);
        for (int i = 0; i < mounts; i++)
        {
            var mount = new SceneObject("Mount" + i, mountRoot.Transform);
            // Mounts line up along +Z, towards the rear since forward is -Z: mount 0 at 0, mount 1
            // at 0.5.
            mount.Transform.LocalPosition = new Vector3(0, 1.5f, 0.5f * i);
            for (int g = 0; g < 5; g++)
            {
                var gun = new SceneObject("Gun" + g, mount.Transform);
                gun.AddComponent<MeshRenderer>();
                new SceneObject("Muzzle", gun.Transform);
                // Only gun 0 of a mount starts active.
                if (g > 0) gun.SetActive(false);
            }
        }
        var anchor = new SceneObject("CameraAnchor", root.Transform);
        // 2.5 above the root and 3 behind it. On an overturned truck this point lies below the
        // root, which the righting tests depend on.
        anchor.Transform.LocalPosition = new Vector3(0, 2.5f, 3f);
        var tyres = new SceneObject("Tyres", root.Transform);
        foreach (string n in new[] { "TyreFL", "TyreFR", "TyreRL", "TyreRR" })
        {
            var tyre = new SceneObject(n, tyres.Transform);
            // Tyres start kinematic with their colliders off, so they stay attached and touch
            // nothing; the hull death test checks that both settings flip.
            tyre.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
            tyre.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.4f, 0.8f, 0.8f); c.Enabled = false; });
        }
        // Runs last, when the shield, mounts, anchor and tyres are in place under the root.
        TruckWiring.Wire(root, truckNo, new TruckWiring.Links
        {
            DeathCam = DeathCam,
            BattleCamFollow = Battle.Follow,
            BattleCamLookAt = Battle.lookAt,
            TruckButtons = Buttons,
            ErrorText = ErrorText,
            ErrorTextArea = ErrorArea,
            Sounds = Bank,
        });
        return root;
    }

    /// <summary>Fills the gun slots, activates the truck and runs its first frame.</summary>
    protected TruckThings Drive(SceneObject truck, params int[] guns)
    {
        // Slots are appended to a static list in the order of the mounts. A second call in the
        // same test adds to the list instead of replacing it.
        foreach (int g in guns) StaticVariables.GunSlots.Add(new GunSlot { GunNumber = g, isSelected = true });
        truck.SetActive(true);
        Frames(1);
        return truck.GetComponent<TruckThings>()!;
    }

    /// <summary>
    /// Advances the engine by one fixed time step per call, so tests can count physics steps
    /// exactly, which Frames does not promise.
    /// </summary>
    protected static void PhysicsSteps(Engine engine, int n)
    {
        for (int i = 0; i < n; i++) engine.Step(engine.Time.FixedDeltaTime);
    }

    public override void Dispose()
    {
        StaticVariables.ResetAll();
        VirtualInput.Reset();
        base.Dispose();
    }
}
