/// <summary>
/// Makes the robot, car and helicopter templates complete enemies: hit points and a death of their own
/// through the death event, their behaviour with the distance bands of <see cref="EnemyTuning"/>, guns
/// through the weapon kit, a hit flash, and remains that sink away. Run after the rounds are registered.
/// </summary>
public static class EnemyWiring
{
    /// <summary>
    /// The name serves twice: Register adds the template under it, and Blast gives it to the object
    /// it builds.
    /// </summary>
    public const string SmallBlast = "EnemyBlast";
    /// <summary>How far ahead of a robot's chest its eye sits, clear of its own hull.</summary>
    public const float EyeHeight = 2.5f;

    /// <summary>
    /// The blasts are looked up once, here, and handed to every wrap below, so the turret blast and
    /// the explosion effect must be registered before this runs. Robots get the small blast, cars
    /// and the helicopter the big one.
    /// </summary>
    public static void Register(Engine engine, SoundBank sounds)
    {
        Template? bigBlast = engine.Templates.Find(TurretWiring.Blast);
        // Without the explosion template no small blast is added and robots get a null effect; the
        // check also covers Blast, which uses the found template without a null test.
        Template? smallBlast = engine.Templates.Has(EffectNames.Explosion)
            ? TemplateWrap.Add(engine, SmallBlast, () => Blast(engine, sounds))
            : null;
        foreach (string name in EnemyTemplates.OfKind(EnemyKind.Robot))
            TemplateWrap.Wrap(engine, name, o => Robot(o, nav: false, smallBlast, engine, sounds));
        foreach (string name in EnemyTemplates.OfKind(EnemyKind.RobotNavMesh))
            TemplateWrap.Wrap(engine, name, o => Robot(o, nav: true, smallBlast, engine, sounds));
        TemplateWrap.Wrap(engine, EnemyTemplates.Car, o => Car(o, bigBlast, engine, sounds));
        TemplateWrap.Wrap(engine, EnemyTemplates.NavCar, o => NavCar(o, bigBlast, engine, sounds));
        TemplateWrap.Wrap(engine, EnemyTemplates.Helicopter, o => Helicopter(o, bigBlast, engine, sounds));
    }

    /// <summary>
    /// The part that robots and both cars share. The returned receiver goes on to the kind's AI
    /// component as its manager.
    /// </summary>
    static DamageReceiver Receiver(SceneObject enemy, EnemyStats stats, Template? blast)
    {
        DamageReceiver receiver = enemy.AddComponent<DamageReceiver>(d =>
        {
            d.HP = stats.HitPoints;
            // True where EnemyHitPoints sets false for its plain removal. EnemyHitPoints also
            // skips an enemy that already has a DamageReceiver, so the values set here stand when
            // this wiring comes first.
            d.isDeathAnim = true;
            d.Effect = blast;
        });
        // The hull's centre is rewritten relative to the aim point: a box centred at height 1.2
        // with the aim point at 1.5 gets centre -0.3 and stays in the same place.
        HullOnAimPoint.Move(enemy);
        enemy.AddComponent<KeepVisibleMarker>();
        enemy.AddComponent<HitFlash>(f => f.Receiver = receiver);
        enemy.AddComponent<Drowning>(d => d.Receiver = receiver);
        return receiver;
    }

    /// <summary>
    /// The nav flag picks only the stats and the movement components at the end; receiver, eye, gun
    /// and sinking are the same for both kinds.
    /// </summary>
    static void Robot(SceneObject robot, bool nav, Template? blast, Engine engine, SoundBank sounds)
    {
        EnemyStats stats = EnemyTuning.Of(nav ? EnemyKind.RobotNavMesh : EnemyKind.Robot);
        DamageReceiver receiver = Receiver(robot, stats, blast);
        SceneObject? aim = EnemyParts.FindAimPoint(robot);
        // The eye above the head looks straight at the truck; the gun fires along it from the muzzle.
        SceneObject eye = new SceneObject("Eye", robot.Transform);
        // The offset runs along the robot's local Y, so the eye sits 2.5 above its origin and not
        // forward of it.
        eye.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        eye.AddComponent<TruckSight>();
        Transform? muzzle = EnemyParts.Find(robot.Transform, EnemyParts.Muzzle);
        // The launcher and controller sit on the eye while the shots leave from the muzzle. A
        // model without a muzzle still gets its gun, with an empty muzzle list.
        EnemyGun.Fit(eye, robot, muzzle != null ? [muzzle] : [], stats, cannon: false, engine, sounds);
        robot.AddComponent<WreckSink>(s => s.Depth = 1.2f);
        // Each robot starts its loops at its own point, so a squad does not run and fire in step.
        if (robot.GetComponent<Animator>() is { } animator) animator.CycleOffset = robot.Engine.Random.Value();
        if (nav)
        {
            robot.AddComponent<AgentSpread>(s => { s.Ring = 5f; s.Gap = 2.2f; });
            robot.AddComponent<AIRobotNavMesh>(r =>
            {
                r.target = aim;
                r.Distance = stats.Distance;
                r.DistanceToShoot = stats.DistanceToShoot;
                // The navigating robot is handed the eye as its firing spot; AIRobot below gets no
                // such reference.
                r.RayFireSpot = eye;
                r.manager = receiver;
            });
        }
        else
            robot.AddComponent<AIRobot>(r =>
            {
                r.target = aim;
                r.Distance = stats.Distance;
                r.DistanceToShoot = stats.DistanceToShoot;
                r.manager = receiver;
            });
    }

    static void Car(SceneObject car, Template? blast, Engine engine, SoundBank sounds)
    {
        EnemyStats stats = EnemyTuning.Of(EnemyKind.Car);
        DamageReceiver receiver = Receiver(car, stats, blast);
        // A car without a head part gets no gun and a null Gun below, but is otherwise wired in
        // full.
        SceneObject? head = EnemyParts.Find(car.Transform, EnemyParts.Head)?.SceneObject;
        AimHead? gun = head != null ? EnemyGun.FitHead(head, car, stats, cannon: false, engine, sounds) : null;
        // The gun head starts switched off and is handed to AICarSimple through Gun. NavCar leaves
        // its head switched on.
        if (gun != null) gun.Enabled = false;
        SceneObject[] tyres = Parts(car, EnemyParts.Tyres);
        Light(tyres);
        car.AddComponent<WreckSink>();
        WreckMeshes.Prepare(car);
        if (EnemyParts.Find(car.Transform, "Body") is { } body) body.SceneObject.AddComponent<AICarEffects>();
        car.AddComponent<AICar>(c =>
        {
            c.target = EnemyParts.FindAimPoint(car);
            c.Tyre = tyres;
            c.manager = receiver;
        });
        // Gives null when the part is missing or has no WheelCollider. The order of
        // EnemyParts.Wheels must be front left, front right, back left, back right.
        WheelCollider? Wheel(int i) => EnemyParts.Find(car.Transform, EnemyParts.Wheels[i])?.SceneObject.GetComponent<WheelCollider>();
        car.AddComponent<AICarSimple>(d =>
        {
            d.FrontLeft = Wheel(0);
            d.FrontRight = Wheel(1);
            d.BackLeft = Wheel(2);
            d.BackRight = Wheel(3);
            // Tyres are taken by position in the same order; a short list gives null instead of
            // throwing.
            d.FLTrans = tyres.ElementAtOrDefault(0)?.Transform;
            d.FRTrans = tyres.ElementAtOrDefault(1)?.Transform;
            d.BLTrans = tyres.ElementAtOrDefault(2)?.Transform;
            d.BRTrans = tyres.ElementAtOrDefault(3)?.Transform;
            d.Gun = gun;
            d.Distance = stats.Distance;
            d.DistanceToShoot = stats.DistanceToShoot;
        });
    }

    static void NavCar(SceneObject car, Template? blast, Engine engine, SoundBank sounds)
    {
        EnemyStats stats = EnemyTuning.Of(EnemyKind.CarNavMesh);
        DamageReceiver receiver = Receiver(car, stats, blast);
        if (EnemyParts.Find(car.Transform, EnemyParts.Head)?.SceneObject is { } head)
            EnemyGun.FitHead(head, car, stats, cannon: false, engine, sounds);
        // The tyres are only made lighter here; AICarNavMesh gets no reference to them or to the
        // wheels.
        Light(Parts(car, EnemyParts.Tyres));
        car.AddComponent<WreckSink>();
        WreckMeshes.Prepare(car);
        car.AddComponent<AgentSpread>(s => { s.Ring = 9f; s.Gap = 5f; });
        car.AddComponent<AICarNavMesh>(c =>
        {
            c.Target = EnemyParts.FindAimPoint(car);
            c.Distance = stats.Distance;
            c.DistanceToShoot = stats.DistanceToShoot;
            c.manager = receiver;
        });
    }

    static void Helicopter(SceneObject heli, Template? blast, Engine engine, SoundBank sounds)
    {
        EnemyStats stats = EnemyTuning.Of(EnemyKind.Helicopter);
        // Built here and not through Receiver, so the helicopter's collider is not moved to an aim
        // point and it gets no Drowning.
        DamageReceiver receiver = heli.AddComponent<DamageReceiver>(d =>
        {
            d.HP = stats.HitPoints;
            d.isDeathAnim = true;
            d.Effect = blast;
        });
        heli.AddComponent<KeepVisibleMarker>();
        heli.AddComponent<HitFlash>(f => f.Receiver = receiver);
        if (EnemyParts.Find(heli.Transform, EnemyParts.Head)?.SceneObject is { } head)
        {
            // The cannon flag selects EnemyRound0, the MuzzleFlash4 flash and the cannon sound.
            // Range and fire interval come from the helicopter's stats, but the round's damage was
            // set from the turret's in RoundWiring.
            AimHead gun = EnemyGun.FitHead(head, heli, stats, cannon: true, engine, sounds);
            gun.Enabled = false;
        }
        heli.AddComponent<WreckSink>(s => s.Depth = 4f);
        WreckMeshes.Prepare(heli);
        heli.AddComponent<AIHeli>(h =>
        {
            h.Distance = stats.Distance;
            h.DistanceToShoot = stats.DistanceToShoot;
            h.manager = receiver;
        });
    }

    /// <summary>
    /// Names that are not found are dropped, so the array holds no nulls but can be shorter than
    /// the list: of four names with the third missing, the fourth lands at index 2.
    /// </summary>
    static SceneObject[] Parts(SceneObject root, string[] names) =>
        names.Select(n => EnemyParts.Find(root.Transform, n)?.SceneObject).OfType<SceneObject>().ToArray();

    // Light tyres, so the small kick of a wreck's blast throws them clear.
    static void Light(SceneObject[] tyres)
    {
        // Tyres without a RigidBody are skipped.
        foreach (SceneObject t in tyres)
            if (t.GetComponent<RigidBody>() is { } b) b.Mass = 1.5f;
    }

    static SceneObject Blast(Engine engine, SoundBank sounds)
    {
        // Starts from a fresh instance of the shared explosion, so the name and sound added below
        // belong to the small blast alone.
        SceneObject blast = engine.Templates.Find(EffectNames.Explosion)!.Instantiate(Vector3.Zero, Quaternion.Identity);
        blast.Name = SmallBlast;
        blast.AddComponent<AudioSource>(a =>
        {
            a.SpatialBlend = 0.6f;
            a.MinDistance = 10f;
            a.MaxDistance = 200f;
        });
        blast.AddComponent<ImpactSound>(s => s.Clip = sounds.GetClip(SoundNames.ExplosionSmall));
        return blast;
    }
}
