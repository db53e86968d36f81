/*
 * Exercises a driven truck from set-up to the end of a run: stored upgrades, guns, healing, the
 * reversing camera, the gate, water, hull death and righting after a roll. Most tests build a
 * truck with the rig, start it with Drive, then change its state and advance by frames or by exact
 * physics steps. Delays are measured in engine time, not wall-clock time. Trigger handlers are
 * either reached by real overlap, as with water, or called through Invoke, as with the gate.
 */
namespace Ironshore.Tests.Truck;

public class TruckThingsTests : TruckRig
{
    [Theory]
    [InlineData(0, 0, 0, 300, 160, 23)]       // nothing stored: template values
    [InlineData(280, 100, 20, 300, 160, 23)]  // below the template: ignored
    [InlineData(340, 200, 29, 340, 200, 29)]  // above: raised
    public void Stored_upgrades_only_raise_the_template_values(int health, int shield, int speed, int hp, int shieldHp, int maxSpeed)
    {
        StaticVariables.TruckNo = 1;
        // The keys end in the truck number, 1 here. A stored value counts only when it is above
        // the template: 280 leaves the hull at 300, 340 raises it to 340.
        StoredSettings.SetInt("THealth1", health);
        StoredSettings.SetInt("TShield1", shield);
        StoredSettings.SetInt("TSpeed1", speed);
        StoredSettings.SetInt("THealth0", 999); // another truck's upgrade
        TruckThings t = Drive(BuildTruck(1, 2, Vector3.Zero), 0, 0);
        // The current points and the full value must both be raised, or the truck would start
        // damaged or heal to the wrong limit.
        Assert.Equal(hp, t.manager.HP);
        Assert.Equal(hp, t.Health);
        Assert.Equal(shieldHp, t.ShieldDmg.HP);
        Assert.Equal(shieldHp, t.HealthS);
        Assert.Equal(maxSpeed, t.vehicleController!.MaxForwardSpeed);
    }

    [Fact]
    public void Set_up_fits_each_slot_gun_and_frames_the_mounts_and_ids_the_hull()
    {
        StaticVariables.TruckNo = 1;
        SceneObject truck = BuildTruck(1, 2, Vector3.Zero);
        // One gun number per mount: mount 0 gets gun 3, and mount 1 falls back to gun 0 because a
        // mount has guns 0 to 4.
        TruckThings t = Drive(truck, 3, 9); // 9 is beyond the list: first gun
        Assert.Equal(3, t.weapon[0].CurrentWeapon);
        Assert.True(t.weapon[0].WeaponLists[3]!.OnActive);
        Assert.Equal(0, t.weapon[1].CurrentWeapon);
        // Both camera groups receive one member per mount.
        Assert.Equal(2, Battle.Follow!.Members.Count);
        Assert.Equal(2, Battle.lookAt!.Members.Count);
        Assert.True(Buttons.ActiveSelf);
        // The hull takes its root's instance id, and death events are matched by id.
        Assert.Equal(truck.InstanceId, t.manager.ID);
        Assert.Same(truck, Hud.Truck);
    }

    [Fact]
    public void A_held_fire_button_fires_its_mount_every_physics_step_until_released()
    {
        StaticVariables.TruckNo = 1;
        TruckThings t = Drive(BuildTruck(1, 2, Vector3.Zero), 0, 2);
        GunLauncher gun = t.weapon[1].WeaponLists[2]!;
        // Ten frames need not equal ten physics steps, so the expected shot count comes from the
        // engine's own step counter.
        long before = Engine.Time.PhysicsStepCount;
        // Slot 1 is the second mount, which holds gun 2; the first mount must stay silent.
        Hud.SlotFire(1);
        Frames(10);
        long steps = Engine.Time.PhysicsStepCount - before;
        Assert.Equal(steps, gun.ShootCount);
        Hud.StopFire();
        Frames(10);
        Assert.Equal(steps, gun.ShootCount);
        Assert.Equal(0, t.weapon[0].WeaponLists[0]!.ShootCount);
    }

    [Fact]
    public void Healing_fills_the_hull_and_brings_a_knocked_out_shield_back_one_point_per_step()
    {
        StaticVariables.TruckNo = 0;
        TruckThings t = Drive(BuildTruck(0, 1, Vector3.Zero), 0);
        // Lowers the full shield value to 40 so that the steps are easy to count. The hull lacks 3
        // points and the shield all 40.
        t.HealthS = 40;
        t.manager.HP = t.Health - 3;
        t.ShieldDmg.HP = 0;
        // Writing HP directly is not a hit through ApplyDamage, so the test hides the shield
        // itself.
        t.ShieldDmg.SceneObject.SetActive(false);
        t.isHealing = true;

        PhysicsSteps(Engine, 1);
        Assert.True(t.ShieldDmg.SceneObject.ActiveSelf);
        Assert.Equal(1, t.ShieldDmg.HP);
        PhysicsSteps(Engine, 2);
        // Three steps so far fill the hull's 3 points; hull and shield heal side by side.
        Assert.Equal(t.Health, t.manager.HP);
        PhysicsSteps(Engine, 36);
        // After 3 + 36 = 39 steps the shield has 39 of 40, so healing goes on although the hull is
        // full. The 40th step ends it.
        Assert.True(t.isHealing);
        PhysicsSteps(Engine, 1);
        Assert.Equal(40, t.ShieldDmg.HP);
        Assert.False(t.isHealing);
    }

    /// <summary>
    /// The limit is exclusive: at exactly 0.2 the anchor stays as it was.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.2f, false)]
    [InlineData(0.3f, true)]
    public void Reversing_faster_than_0_2_turns_the_camera_anchor(float backward, bool turned)
    {
        TruckThings t = Drive(BuildTruck(0, 1, Vector3.Zero), 0);
        // Taken before any reversing, so later angles are measured from the anchor's resting
        // rotation.
        Quaternion rest = t.TruckCam!.Transform.LocalRotation;
        var body = t.Truck!.GetComponent<RigidBody>()!;
        body.Velocity = new Vector3(0, 0, backward); // forward is -Z
        PhysicsSteps(Engine, 1);
        Assert.Equal(turned, t.IsCameraTurned);
        float angle = MathUtil.Angle(rest, t.TruckCam.Transform.LocalRotation);
        Assert.Equal(turned ? 180f : 0f, angle, 1f);

        // Still rolling backward, but below the limit, which is enough to turn the anchor back.
        body.Velocity = new Vector3(0, 0, 0.15f);
        PhysicsSteps(Engine, 1);
        Assert.False(t.IsCameraTurned);
        Assert.Equal(0f, MathUtil.Angle(rest, t.TruckCam.Transform.LocalRotation), 1f);
    }

    /// <summary>
    /// A trigger box 10 on a side. A gate centred at z = -50 reaches only to -45, so it never
    /// touches a truck at the origin and the tests call the handler themselves.
    /// </summary>
    static Collider Volume(string tag, Vector3 at)
    {
        var o = new SceneObject(tag) { Tag = tag };
        o.Transform.Position = at;
        return o.AddComponent<BoxCollider>(c => { c.Size = new Vector3(10, 10, 10); c.IsTrigger = true; });
    }

    [Fact]
    public void The_gate_is_refused_in_battle_mode_and_completes_the_level_after_it()
    {
        TruckThings t = Drive(BuildTruck(0, 1, Vector3.Zero), 0);
        Collider gate = Volume(Tags.Gate, new Vector3(0, 0, -50));
        StaticVariables.BattleMode = true;
        Invoke(t, "OnTriggerEnter", gate);
        Assert.True(ErrorText.ActiveSelf);
        Assert.False(LevelDone.ActiveSelf);
        // A refused gate shows the error text and leaves time running; an accepted one stops time.
        Assert.Equal(1f, Engine.Time.TimeScale);

        StaticVariables.BattleMode = false;
        Invoke(t, "OnTriggerEnter", gate);
        Assert.True(LevelDone.ActiveSelf);
        Assert.Equal(0f, Engine.Time.TimeScale);
    }

    /// <summary>
    /// Looks the handler up by name, public or not, on the component's run-time type. Renaming the
    /// handler makes the lookup return null and the test throw, and an exception inside it arrives
    /// wrapped in TargetInvocationException.
    /// </summary>
    static void Invoke(Component c, string method, object arg) =>
        c.GetType().GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public)!
            .Invoke(c, new[] { arg });

    [Fact]
    public void Driving_into_water_splashes_freezes_sinks_and_ends_the_game_without_a_wreck()
    {
        TruckThings t = Drive(BuildTruck(0, 1, Vector3.Zero), 0);
        // The spray does not play on start, so seeing it play proves that the water set it off.
        t.WaterSplash = new SceneObject("Spray", t.Transform).AddComponent<ParticleSystem>(p => { p.PlayOnStart = false; p.Loop = false; });
        Volume(Tags.Water, Vector3.Zero); // the truck sits inside it
        var body = t.Truck!.GetComponent<RigidBody>()!;
        float start = Engine.Time.Time;
        float frozenAt = t.Truck.Transform.Position.Y; // no gravity here: it stays put until it sinks
        Frames(2);
        Assert.True(t.WaterSplash.IsPlaying, "no spray as the truck meets the sea");
        while (Engine.Time.Time - start < 0.25f) Frames(1);
        // The sequence is checked at points in time: still free at 0.25 s, frozen by 0.4 s, game
        // over between 0.95 and 1.1 s.
        Assert.Equal(RigidBodyConstraints.None, body.Constraints);
        while (Engine.Time.Time - start < 0.4f) Frames(1);
        Assert.Equal(RigidBodyConstraints.FreezeAll, body.Constraints);
        // The truck stays in the water, yet the impact sound plays only once.
        Assert.Equal(1, t.WaterImpact!.PlayCount);
        Assert.False(GameOver.ActiveSelf);
        while (Engine.Time.Time - start < 1.1f && !GameOver.ActiveSelf) Frames(1);
        Assert.True(GameOver.ActiveSelf);
        Assert.InRange(Engine.Time.Time - start, 0.95f, 1.1f);
        // The last moments show it going under, nose first.
        Assert.True(frozenAt - t.Truck.Transform.Position.Y > TruckThings.SinkDepth * 0.8f, $"sank only {frozenAt - t.Truck.Transform.Position.Y:0.00} m");
        // Forward is a unit vector, so a negative Y means that the nose points below the horizon.
        Assert.True(t.Truck.Transform.Forward.Y < -0.1f, "the nose did not dip");
        Assert.Equal(1, DeathCam.Priority);
        // Sinking leaves no grey wreck and, as the priority of 1 above shows, does not switch to
        // the death camera.
        Assert.False(t.GetComponent<MeshRenderer>()!.HasPropertyBlock);
    }

    [Fact]
    public void Hull_death_greys_the_wreck_drops_the_tyres_and_opens_game_over_1_5_s_later_other_ids_do_nothing()
    {
        TruckThings t = Drive(BuildTruck(0, 1, Vector3.Zero), 0);
        // Gives the gun a target, so that its clearing on death can be seen.
        t.AIs[0].target = new SceneObject("enemy");
        // Neither the shield's id nor an unknown one may trigger the hull's death; only the damage
        // below does.
        Hub.DeathAnim(t.ShieldDmg.ID);
        Hub.DeathAnim(12345);
        Assert.Equal(1, DeathCam.Priority);
        Assert.True(Buttons.ActiveSelf);

        t.manager.ApplyDamage(t.manager.HP);
        Assert.Null(t.AIs[0].target);
        Assert.Equal(30, DeathCam.Priority);
        Assert.False(Buttons.ActiveSelf);
        Assert.False(t.GetComponent<VehicleDrive>()!.Enabled);
        Assert.False(t.GetComponent<VehicleDriveInput>()!.Enabled);
        Assert.False(t.AIs[0].Enabled);
        // The rig builds tyres kinematic with colliders off; death reverses both, so physics can
        // move them and they can hit things.
        Assert.All(t.Tyres, tyre => Assert.False(tyre.IsKinematic));
        Assert.All(t.Tyres, tyre => Assert.True(tyre.GetComponent<BoxCollider>()!.Enabled));
        var grey = new MaterialPropertyBlock();
        Assert.True(t.GetComponent<MeshRenderer>()!.HasPropertyBlock);
        Assert.False(t.SceneObject.IsDestroyed);

        float start = Engine.Time.Time;
        while (!GameOver.ActiveSelf && Engine.Time.Time - start < 3f) Frames(1);
        // The 3 s limit in the loop keeps a missing game over from hanging the test; the range
        // allows for whole frames around 1.5 s.
        Assert.InRange(Engine.Time.Time - start, 1.45f, 1.6f);
        Assert.Equal(0f, Engine.Time.TimeScale);
    }

    [Fact]
    public void A_dead_truck_rolling_into_the_gate_before_game_over_completes_nothing()
    {
        TruckThings t = Drive(BuildTruck(0, 1, Vector3.Zero), 0);
        Collider gate = Volume(Tags.Gate, new Vector3(0, 0, -50));
        t.manager.ApplyDamage(t.manager.HP);
        // Ten frames fall well inside the 1.5 s between death and game over, so the gate is tried
        // while the end is still pending.
        Frames(10);
        Invoke(t, "OnTriggerEnter", gate);
        Assert.False(LevelDone.ActiveSelf);

        float start = Engine.Time.Time;
        while (!GameOver.ActiveSelf && Engine.Time.Time - start < 3f) Frames(1);
        Assert.True(GameOver.ActiveSelf);
        Assert.False(LevelDone.ActiveSelf);
    }

    [Fact]
    public void The_end_of_a_run_is_decided_once()
    {
        // The first outcome wins: game over after a completed level opens nothing.
        Hud.LevelComplete();
        Hud.ShowGameOver();
        Assert.True(LevelDone.ActiveSelf);
        Assert.False(GameOver.ActiveSelf);
    }

    [Fact]
    public void An_overturned_truck_is_set_upright_and_lifted_at_the_next_check_one_on_its_wheels_is_left_alone()
    {
        var ground = new SceneObject("ground");
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(100, 1, 100));
        // The slab is 1 thick and centred at -0.5, which puts its top at y = 0.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);

        TruckThings upright = Drive(BuildTruck(0, 1, new Vector3(20, 0.6f, 0)), 0);
        SceneObject flipped = BuildTruck(0, 1, new Vector3(-20, 2.8f, 0));
        // The right-hand rotation applies first: the truck is rolled onto its roof, then turned by
        // 0.5. At height 2.8 its anchor hangs at 2.8 - 2.5 = 0.3, just above the ground.
        flipped.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        // Activated directly, not through Drive, so no further gun slot is added.
        flipped.SetActive(true);
        Frames(1);
        Assert.True(flipped.Transform.Position.Y > 10f);
        Assert.True(Vector3.Dot(flipped.Transform.Up, Vector3.UnitY) > 0.99f);
        Assert.True(upright.Transform.Position.Y < 2f);
    }

    [Fact]
    public void A_truck_resting_on_its_roof_with_its_anchor_below_the_ground_is_righted()
    {
        var ground = new SceneObject("ground");
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(100, 1, 100));
        ground.Transform.Position = new Vector3(0, -0.5f, 0);

        // The body's box spans 0..1 above the ground; the anchor, 2.5 "above" the root, is under the slab.
        SceneObject flipped = BuildTruck(0, 1, new Vector3(0, 0.9f, 0));
        flipped.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        // Confirms the starting position: 0.9 - 2.5 = -1.6, so the anchor is under the slab's 1 m
        // thickness.
        Assert.True(flipped.Transform.Find("CameraAnchor")!.Position.Y < -1f);
        flipped.SetActive(true);
        Frames(1);
        Assert.True(flipped.Transform.Position.Y > 10f);
        Assert.True(Vector3.Dot(flipped.Transform.Up, Vector3.UnitY) > 0.99f);
    }

    [Fact]
    public void A_truck_on_its_wheels_is_not_righted_by_its_own_body()
    {
        var ground = new SceneObject("ground");
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(100, 1, 100));
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        // A cab over the anchor's ray start: the truck's own shapes must not count as ground.
        SceneObject truck = BuildTruck(0, 1, new Vector3(0, 0.1f, 0));
        // The cab spans 1.5 to 3.5 above the root and belongs to the truck's own hierarchy.
        new SceneObject("Cab", truck.Transform).AddComponent<BoxCollider>(c => { c.Size = new Vector3(2, 2, 2); c.Center = new Vector3(0, 2.5f, 0); });
        Drive(truck, 0);
        // The truck starts at 0.1, and righting lifts it above 10 in the tests before, so staying
        // under 2 means that it was left alone.
        Assert.True(truck.Transform.Position.Y < 2f);
    }

    [Fact]
    public void A_fire_button_after_the_truck_is_gone_does_nothing()
    {
        TruckThings t = Drive(BuildTruck(0, 1, Vector3.Zero), 0);
        SceneObject.Destroy(t.SceneObject);
        Frames(1);
        // The HUD was bound to the destroyed truck; these calls must neither throw nor fire. The
        // reference kept in t still lets the shot count be read.
        Hud.SlotFire(0);
        Hud.StopFire();
        Hud.TargetNull();
        Frames(2);
        Assert.Equal(0, t.weapon[0].WeaponLists[0]!.ShootCount);
    }

    [Fact]
    public void Righting_a_truck_on_its_roof_keeps_its_heading()
    {
        Quaternion roof = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        // Rolling about Z leaves the nose direction alone, so only the 0.7 turn shows: about
        // (-0.64, 0, -0.76).
        Vector3 nose = Vector3.Transform(-Vector3.UnitZ, roof);
        Quaternion up = TruckThings.Upright(roof, roof.W, nose);
        // The result must be a unit quaternion, or applying it would distort the directions
        // compared below.
        Assert.Equal(1f, up.Length(), 3);
        Vector3 newNose = Vector3.Transform(-Vector3.UnitZ, up);
        // The righted nose must match the old one projected onto the ground, X about -0.64, and
        // lie level.
        Assert.Equal(Vector3.Normalize(new Vector3(nose.X, 0, nose.Z)).X, newNose.X, 3);
        Assert.Equal(0f, newNose.Y, 3);
    }
}
