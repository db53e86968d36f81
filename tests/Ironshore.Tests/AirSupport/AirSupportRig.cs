using Ironshore.Platform.UI;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.AirSupport;

/// <summary>
/// The gameplay scene's air-support pieces, built by the game's own builders: the HUD with its two
/// buttons, the aircraft templates, the air-strike camera and a truck heading -Z at the origin, over
/// flat ground. Enemies are a receiver on a root with an "Enemy" aim point, dying the plain way.
/// </summary>
public abstract class AirSupportRig : EngineTest
{
    protected readonly List<string> Ads = new();
    protected readonly MenuControls Hud;
    protected readonly SceneObject Truck;
    protected readonly SceneObject Pause;
    protected readonly VirtualCamera StrikeView;

    protected AirSupportRig()
    {
        StaticVariables.ResetAll();
        VirtualInput.Reset();
        AdsManager.instance.Requested += Ads.Add;
        AircraftTemplates.Register(Engine, sounds: null);
        new SceneObject("WeaponSystem").AddComponent<TargetFinder>();
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -1f, 0f);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(2000f, 2f, 2000f));

        Truck = new SceneObject("Truck") { Tag = Tags.Player };
        Pause = new SceneObject("Pause");
        Pause.SetActive(false);
        Canvas canvas = UiBuild.Canvas("HUD");
        Hud = canvas.SceneObject.AddComponent<MenuControls>(m => { m.GamePausePanal = Pause; m.Truck = Truck; });
        AirSupportHud.Build(Engine, canvas.Transform, Hud);
        StrikeView = new SceneObject("AirStrikeCam").AddComponent<VirtualCamera>(v => v.Priority = AirStrikeCam.IdlePriority);
        StrikeView.SceneObject.AddComponent<AirStrikeCam>(c => c.Cam = StrikeView);
        Frames(1);
    }

    protected static int Cash
    {
        get => StoredSettings.GetInt(StoredKeys.ZeeMoney);
        set => StoredSettings.SetInt(StoredKeys.ZeeMoney, value);
    }

    protected List<T> Live<T>() where T : class
    {
        var all = new List<T>();
        Engine.FindAll(all);
        return all;
    }

    protected int Aircraft => Live<AirSupportAircraft>().Count;

    /// <summary>Real seconds of 60 Hz frames, whatever the time scale.</summary>
    protected void RealSeconds(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    protected static DamageReceiver Enemy(Vector3 at, int hp)
    {
        var root = new SceneObject("Enemy");
        root.Transform.Position = at;
        DamageReceiver r = root.AddComponent<DamageReceiver>(d => d.HP = hp);
        var aim = new SceneObject("AimPoint", root.Transform) { Tag = Tags.Enemy };
        aim.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        return r;
    }

    public override void Dispose()
    {
        StaticVariables.ResetAll();
        VirtualInput.Reset();
        base.Dispose();
    }
}
