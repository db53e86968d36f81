/// <summary>
/// The gameplay scene's spine, built into the current scene: the "Static" object, event hub and
/// pool, the four trucks (inactive until selected), the selector, the truck, battle and death
/// cameras, and the HUD.
/// </summary>
public static class GameplaySpine
{
    public const int TruckCamPriority = 10;
    public const int DeathCamRestPriority = 4;
    public const int TruckCount = 4;

    /// <summary>Where a truck stands until the selector moves it (free mode keeps it there).</summary>
    public static WorldPose ParkingPose => LevelTable.Levels[0].Spawn;

    /// <param name="engine">The engine the scene is built in.</param>
    /// <param name="bringTruckNow">False when the level flow brings the truck in (after its intro).</param>
    public static TruckSelector Build(Engine engine, bool bringTruckNow = true)
    {
        // The state holder itself belongs in the menu scene: here it would empty the gun slots the menu just filled.
        var keeper = new SceneObject("Static") { Tag = Tags.Static };
        keeper.AddComponent<StaticDND>();
        new SceneObject("Events").AddComponent<GameEvents>();
        new SceneObject("Pool").AddComponent<SpawnPool>();
        new SceneObject("WeaponSystem").AddComponent<TargetFinder>();
        new SceneObject("HitMarker").AddComponent<HitMarker>();
        if (DevStart.Enabled)
        {
            new SceneObject("DevSpawn").AddComponent<DevZoneSpawn>();
            new SceneObject("DevFlip").AddComponent<DevFlip>();
            new SceneObject("DevAutoDrive").AddComponent<DevAutoDrive>();
            new SceneObject("DevClear").AddComponent<DevClearEnemies>();
            new SceneObject("DevWatch").AddComponent<DevEnemyCam>();
            new SceneObject("DevWreck").AddComponent<DevWreckTruck>();
            if (DevStart.Stage != null) new SceneObject("DevStage").AddComponent<DevStage>(s => s.Stage = DevStart.Stage);
        }

        if (engine.FindFirst<Camera>() == null)
        {
            var main = new SceneObject("Main Camera");
            main.AddComponent<Camera>(c => c.FieldOfView = 60f);
            main.AddComponent<AudioListener>();
        }
        Camera? eye = engine.FindFirst<Camera>();
        if (eye != null && eye.GetComponent<CameraShake>() == null) eye.SceneObject.AddComponent<CameraShake>();
        if (eye != null && eye.GetComponent<CameraKick>() == null) eye.SceneObject.AddComponent<CameraKick>();

        SoundBank sounds = VehicleTemplates.Sounds;
        HudCanvas.Parts hud = HudCanvas.Build(sounds);

        VirtualCamera truckCam = new SceneObject("TruckCam").AddComponent<VirtualCamera>(v =>
        {
            v.Priority = TruckCamPriority;
            v.FollowOffset = new Vector3(0f, 3.5f, 9f);
            // A quick aim keeps the truck centred through a hard turn.
            v.AimDamping = 0.04f;
        });
        truckCam.SceneObject.AddComponent<CameraClearance>();
        truckCam.SceneObject.AddComponent<TruckFov>(f => f.Camera = truckCam);
        VirtualCamera deathCam = new SceneObject("DeathCam").AddComponent<VirtualCamera>(v =>
        {
            v.Priority = DeathCamRestPriority;
            v.FollowOffset = new Vector3(6f, 8f, 14f);
        });
        deathCam.SceneObject.AddComponent<CameraClearance>();
        CameraGroup follow = new SceneObject("BattleCamFollow").AddComponent<CameraGroup>();
        CameraGroup lookAt = new SceneObject("BattleCamLookAt").AddComponent<CameraGroup>();
        // The battle shot looks at a point the controller places from the look-at group, so the truck stays low and centred.
        Transform aim = new SceneObject("BattleCamAim").Transform;
        VirtualCamera battleCam = new SceneObject("BattleCam").AddComponent<VirtualCamera>(v =>
        {
            v.Priority = BattleCam.RestPriority;
            v.Follow = follow.Transform;
            v.LookAt = aim;
            v.FollowOffset = ChaseFraming.BattleOffset(0f);
        });
        battleCam.SceneObject.AddComponent<TruckFov>(f => f.Camera = battleCam);
        new SceneObject("BattleCamera").AddComponent<BattleCam>(b => { b.BCam = battleCam; b.Follow = follow; b.lookAt = lookAt; b.Aim = aim; });
        new SceneObject("ObstructionFader").AddComponent<ObstructionFader>(f => f.Focus = lookAt.Transform);

        var links = new TruckWiring.Links
        {
            DeathCam = deathCam,
            BattleCamFollow = follow,
            BattleCamLookAt = lookAt,
            TruckButtons = hud.TruckButtons,
            ErrorText = hud.ErrorText,
            ErrorTextArea = hud.ErrorTextArea,
            BattleBanner = hud.Banner,
            Sounds = sounds,
        };
        var trucks = new List<SceneObject>();
        var anchors = new List<SceneObject>();
        WorldPose park = ParkingPose;
        for (int n = 0; n < TruckCount; n++)
        {
            Template? template = engine.Templates.Find("Truck" + n);
            if (template == null)
            {
                Log.Warning($"no template Truck{n}: that truck cannot be driven in this scene");
                break;
            }
            SceneObject truck = template.Instantiate(park.Position + Vector3.UnitY, park.Rotation);
            truck.SetActive(false);
            TruckWiring.Wire(truck, n, links);
            trucks.Add(truck);
            anchors.Add(truck.Transform.Find("CameraAnchor")?.SceneObject ?? truck);
        }

        return new SceneObject("TruckSelector").AddComponent<TruckSelector>(s =>
        {
            s.Trucks = trucks.ToArray();
            s.Cam = anchors.ToArray();
            s.TruckCam = truckCam;
            s.DeathCam = deathCam;
            s.Enabled = bringTruckNow;
        });
    }
}
