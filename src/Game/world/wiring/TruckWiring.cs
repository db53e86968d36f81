/// <summary>
/// Puts the game's truck components onto a truck object built from a truck template: hull and
/// shield receivers, gun mounts and heads, and the <see cref="TruckThings"/> that ties them up.
/// </summary>
public static class TruckWiring
{
    /// <summary>
    /// Bounds the gun search under each mount to Gun0 through Gun4; a child named Gun5 would not be
    /// looked up.
    /// </summary>
    public const int GunsPerMount = 5;

    /// <summary>
    /// Scene objects handed on to the truck's components. Each may be null and is then passed on as
    /// null, except Sounds, which is checked before use.
    /// </summary>
    public sealed class Links
    {
        public VirtualCamera? DeathCam;
        public CameraGroup? BattleCamFollow;
        public CameraGroup? BattleCamLookAt;
        public SceneObject? TruckButtons;
        public SceneObject? ErrorText;
        public SceneObject? ErrorTextArea;
        public SceneObject? BattleBanner;
        public SoundBank? Sounds;
    }

    /// <summary>Wires truck <paramref name="truckNo"/>; the object should be inactive, so set-up runs when it is selected.</summary>
    public static TruckThings Wire(SceneObject truck, int truckNo, Links links)
    {
        // An out-of-range number falls back to the nearest entry, so -1 takes the first. The
        // catalogue must not be empty, because Clamp throws when its upper bound is below its
        // lower one.
        TruckEntry entry = Catalogue.Trucks[Math.Clamp(truckNo, 0, Catalogue.Trucks.Length - 1)];
        truck.Tag = Tags.Player;

        // A receiver already on the template is reused, but its HP is still overwritten from the
        // catalogue entry.
        DamageReceiver hull = truck.GetComponent<DamageReceiver>() ?? truck.AddComponent<DamageReceiver>();
        hull.isDeathAnim = true;
        hull.HP = entry.Health;

        DamageReceiver shieldDmg = WireShield(truck, entry.Shield);
        var mounts = new List<GunController>();
        var heads = new List<AILookGun>();
        WireMounts(truck, links, mounts, heads);

        // Created without a look-up, as is TruckThings below, so call Wire once per truck or both
        // are added again.
        AudioSource splash = new SceneObject("WaterImpact", truck.Transform).AddComponent<AudioSource>(a => a.FollowTimeScale = true);
        if (links.Sounds != null) SoundClips.Assign(splash, links.Sounds, SoundNames.Splash);

        // Added last because it takes the hull, shield receiver, mounts and heads gathered above.
        return truck.AddComponent<TruckThings>(t =>
        {
            t.WaterImpact = splash;
            t.WaterSplash = truck.Transform.Find("Effects/Splash")?.SceneObject.GetComponent<ParticleSystem>();
            t.WaterSplash = truck.Transform.Find("Effects/Splash")?.SceneObject.GetComponent<ParticleSystem>();
            t.Truck = truck;
            t.TruckCam = truck.Transform.Find("CameraAnchor")?.SceneObject;
            t.ErrorText = links.ErrorText;
            t.ErrorTextArea = links.ErrorTextArea;
            t.TruckButtons = links.TruckButtons;
            t.Tyres = Tyres(truck);
            t.DeathCam = links.DeathCam;
            t.manager = hull;
            t.ShieldDmg = shieldDmg;
            t.vehicleController = truck.GetComponent<VehicleDrive>();
            t.weapon = mounts.ToArray();
            t.AIs = heads.ToArray();
            t.BattleCamFollow = links.BattleCamFollow;
            t.BattleCamLookAt = links.BattleCamLookAt;
        });
    }

    static DamageReceiver WireShield(SceneObject truck, int points)
    {
        // A truck without a Shield child gets a bare one, so the caller always has a receiver to
        // link.
        SceneObject shield = truck.Transform.Find("Shield")?.SceneObject ?? new SceneObject("Shield", truck.Transform);
        shield.Tag = Tags.Shield;
        DamageReceiver dmg = shield.GetComponent<DamageReceiver>() ?? shield.AddComponent<DamageReceiver>();
        dmg.isDeathAnim = true;
        dmg.HP = points;
        // The shield hides on its own receiver's broadcast, so both carry the same id.
        dmg.ID = shield.InstanceId;
        Shield s = shield.GetComponent<Shield>() ?? shield.AddComponent<Shield>();
        s.ID = shield.InstanceId;
        return dmg;
    }

    /// <summary>
    /// Adds one controller and one head per mount, so the same index in both lists means the same
    /// mount. Without a "Mounts" child both lists stay empty.
    /// </summary>
    static void WireMounts(SceneObject truck, Links links, List<GunController> mounts, List<AILookGun> heads)
    {
        Transform? root = truck.Transform.Find("Mounts");
        if (root == null) return;
        for (int i = 0; ; i++)
        {
            Transform? mount = root.Find("Mount" + i);
            // Numbering must start at 0 without gaps: with Mount0, Mount1 and Mount3, only the
            // first two are wired.
            if (mount == null) break;
            var guns = new GunLauncher?[GunsPerMount];
            for (int g = 0; g < GunsPerMount; g++)
            {
                SceneObject? gun = mount.Find("Gun" + g)?.SceneObject;
                if (gun != null) guns[g] = gun.GetComponent<GunLauncher>() ?? gun.AddComponent<GunLauncher>();
            }
            // The callback runs only for a newly added controller; one already on the mount keeps
            // its own WeaponLists. The head below follows the same rule.
            mounts.Add(mount.SceneObject.GetComponent<GunController>() ?? mount.SceneObject.AddComponent<GunController>(c => c.WeaponLists = Compact(guns)));
            heads.Add(mount.SceneObject.GetComponent<AILookGun>() ?? mount.SceneObject.AddComponent<AILookGun>(h =>
            {
                h.BattleCamLookAt = links.BattleCamLookAt;
                h.battleMImage = links.BattleBanner;
            }));
        }
    }

    // A missing gun object leaves a hole that switching would trip over; keep the list dense.
    static GunLauncher?[] Compact(GunLauncher?[] guns)
    {
        // Counts up to the first hole only: with guns 0, 1 and 3 present, n stops at 2 and gun 3
        // is left out of the list.
        int n = 0;
        while (n < guns.Length && guns[n] != null) n++;
        return guns[..n];
    }

    /// <summary>
    /// Looks at direct children only and skips those without a RigidBody; no "Tyres" child gives an
    /// empty array, not null.
    /// </summary>
    static RigidBody[] Tyres(SceneObject truck)
    {
        Transform? tyres = truck.Transform.Find("Tyres");
        if (tyres == null) return Array.Empty<RigidBody>();
        var list = new List<RigidBody>();
        foreach (Transform t in tyres.Children)
            if (t.SceneObject.GetComponent<RigidBody>() is { } body) list.Add(body);
        return list.ToArray();
    }
}
