/// <summary>
/// The two air-support aircraft as templates, with their shows, their ordnance and their engine sound,
/// all on real time; and the blast their ordnance sets off, whose particles and sound follow game time.
/// </summary>
public static class AircraftTemplates
{
    public const string AirStrikePlane = "AirStrikePlane";
    public const string CarpetBombPlane = "CarpetBombPlane";
    public const string AirBlast = "AirBlast";

    public static void Register(Engine engine, SoundBank? sounds)
    {
        engine.Templates.Register(AirBlast, _ => Blast(sounds));
        engine.Templates.Register(AirStrikePlane, _ => Jet(sounds));
        engine.Templates.Register(CarpetBombPlane, _ => Bomber(sounds));
    }

    static SceneObject Jet(SoundBank? sounds)
    {
        SceneObject jet = AircraftModel.BuildJet();
        jet.Name = AirStrikePlane;
        jet.AddComponent<AirStrikeSt>(a => { a.Speed = AirSupportTuning.JetSpeed; a.ViewAim = AirSupportTuning.JetAimBelow; });
        RealTimeParticles(jet);
        var missiles = new AirMissile[4];
        for (int i = 0; i < missiles.Length; i++)
        {
            Transform point = jet.Transform.Find($"Hardpoint{i}")!;
            // The model draws a missile on each hardpoint; the real one takes its place.
            MeshRenderer? drawn = point.SceneObject.GetComponent<MeshRenderer>();
            if (drawn != null) drawn.Enabled = false;
            SceneObject m = AircraftModel.BuildAirMissile();
            m.Transform.SetParent(point, worldPositionStays: false);
            RealTimeParticles(m);
            missiles[i] = m.AddComponent<AirMissile>(a =>
            {
                a.Damage = AirSupportTuning.MissileDamage;
                a.Radius = AirSupportTuning.MissileRadius;
                a.Effect = AirBlast;
            });
        }
        jet.AddComponent<MissileRack>(r => { r.Missiles = missiles; r.LaunchSpeed = AirSupportTuning.JetSpeed + 20f; });
        EngineSound(jet, sounds, SoundNames.JetFlyby, 1f, 0.9f);
        return jet;
    }

    static SceneObject Bomber(SoundBank? sounds)
    {
        SceneObject bomber = AircraftModel.BuildBomber();
        bomber.Name = CarpetBombPlane;
        bomber.AddComponent<CarpetBombing>(a => { a.Speed = AirSupportTuning.BomberSpeed; a.ViewAim = AirSupportTuning.BomberAimBelow; });
        foreach (RotorSpin spin in bomber.GetComponentsInChildren<RotorSpin>(includeInactive: true)) spin.UnscaledTime = true;
        Transform bay = bomber.Transform.Find("BombBay")!;
        var bombs = new AirBomb[AirSupportTuning.BombCount];
        for (int i = 0; i < bombs.Length; i++)
        {
            SceneObject b = AircraftModel.BuildBomb();
            b.Transform.SetParent(bay, worldPositionStays: false);
            // Stacked in the bay, two abreast; each is shown when it drops.
            b.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.35f : 0.35f, 0f, -2f + 0.4f * (i / 2));
            bombs[i] = b.AddComponent<AirBomb>(a =>
            {
                a.Damage = AirSupportTuning.BombDamage;
                a.Radius = AirSupportTuning.BombRadius;
                a.Effect = AirBlast;
                a.Fall = AirSupportTuning.BombFall;
                a.Brake = 0f;
            });
            b.SetActive(false);
        }
        bomber.AddComponent<BombBay>(bb =>
        {
            bb.Bombs = bombs;
            bb.FirstDrop = AirSupportTuning.BombFirstDrop;
            bb.Interval = AirSupportTuning.BombInterval;
            bb.PushDown = AirSupportTuning.BombPushDown;
            bb.KeepWay = 1f;
        });
        EngineSound(bomber, sounds, SoundNames.BomberDrone, 1f, 0.8f);
        return bomber;
    }

    /// <summary>An aircraft's exhaust and a missile's trail keep their pace while the world is slowed.</summary>
    static void RealTimeParticles(SceneObject o)
    {
        foreach (ParticleSystem p in o.GetComponentsInChildren<ParticleSystem>(includeInactive: true)) p.UnscaledTime = true;
    }

    // Heard flat, as the run's soundtrack: the camera is far from the aircraft most of the run.
    static void EngineSound(SceneObject aircraft, SoundBank? sounds, string clip, float pitch, float volume)
    {
        AudioSource source = aircraft.AddComponent<AudioSource>(a =>
        {
            a.Volume = volume;
            a.Pitch = pitch;
            a.SpatialBlend = 0f;
            a.PlayOnStart = true;
        });
        if (sounds != null) SoundClips.Assign(source, sounds, clip);
    }

    /// <summary>A large explosion (fireball, sparks, chunks) with dust thrown up, a lingering smoke cloud and its sound; pooled by the effect pool.</summary>
    static SceneObject Blast(SoundBank? sounds)
    {
        const float scale = 2.2f;
        var blast = new SceneObject(AirBlast);
        // No white flash and a deeper fireball: in the slow motion a blast holds for seconds, and a
        // dozen bright ones overlapping burn out to a white blot.
        (EffectStyles.Fireball(scale) with { Color = (Rgba(255, 140, 50, 0.75f), Rgba(140, 35, 10, 0f)) }).AddTo(blast);
        EffectStyles.Sparks(scale).AddTo(blast);
        EffectStyles.Chunks(scale).AddTo(blast);
        EffectStyles.Dust(scale).AddTo(blast);
        // The smoke hangs on over the ground that was struck.
        (EffectStyles.SmokePuff(scale) with { Lifetime = (4f, 6.5f) }).AddTo(blast);
        blast.AddComponent<AudioSource>(a =>
        {
            a.SpatialBlend = 0.5f;
            a.MinDistance = 25f;
            a.MaxDistance = 400f;
            a.FollowTimeScale = true;
        });
        if (sounds != null) blast.AddComponent<ImpactSound>(s => s.Clip = sounds.GetClip(SoundNames.ExplosionLarge));
        blast.AddComponent<OneShotEffect>(e => e.MaxSeconds = 8f);
        return blast;
    }
}
