/// <summary>
/// The showroom's view: all four trucks while the main, mode and level panels show; on the truck panel the
/// previewed truck and on the guns panel the selected one, framed in the screen beside the panel's card.
/// Works out its distance from the screen's aspect, so no truck is cut off from 4:3 to 21:9, and eases between shots.
/// </summary>
public sealed class ShowroomCamera : Component
{
    const float FieldOfView = 50f;
    const float WideHalfWidth = 17.5f;
    const float TruckRadius = 4.6f;
    const float Damping = 0.35f;

    public MainMenu? Menu;
    public Vector3[] Podiums = Array.Empty<Vector3>();
    public float PodiumHeight;

    /// <summary>Reference units of the right-hand card's side of the screen (margin and width), at 1080 units high.</summary>
    public float CardWidth = 640f;

    Vector3 position, aim;
    bool placed;

    /// <summary>The podium in view; -1 for the whole stage.</summary>
    public int InView { get; private set; } = -1;

    protected override void OnCreate() => SceneObject.AddComponent<VirtualCamera>(v => { v.Priority = 20; v.FieldOfView = FieldOfView; });

    protected override void OnLateUpdate()
    {
        Vector2 screen = SceneObject.Engine.Input.ScreenSize;
        float aspect = screen.Y > 0 ? Math.Clamp(screen.X / screen.Y, 1f, 4f) : 16f / 9f;
        InView = Focus();
        Goal(aspect, InView, out Vector3 wantPosition, out Vector3 wantAim);
        float dt = SceneObject.Engine.Time.UnscaledDeltaTime;
        float k = placed ? 1f - MathF.Exp(-dt / Damping) : 1f;
        position = Vector3.Lerp(position, wantPosition, k);
        aim = Vector3.Lerp(aim, wantAim, k);
        placed = true;
        Transform.SetPositionAndRotation(position, MathUtil.LookRotation(aim - position, Vector3.UnitY));
    }

    int Focus()
    {
        if (Menu == null) return -1;
        if (Menu.TruckMenuPanal is { ActiveSelf: true }) return Menu.TruckNum;
        if (Menu.GunsMenuPanal is { ActiveSelf: true }) return StaticVariables.TruckNo;
        return -1;
    }

    void Goal(float aspect, int podium, out Vector3 at, out Vector3 lookAt)
    {
        float tanV = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        float tanH = tanV * aspect;
        if (podium < 0 || podium >= Podiums.Length)
        {
            // The whole line of trucks across the screen, above the bottom buttons.
            Vector3 centre = new(0, 1.2f, 0);
            float distance = MathF.Max(20f, WideHalfWidth / tanH + 3f);
            Vector3 back = Vector3.Normalize(new Vector3(0, 0.26f, 1f));
            at = centre + back * distance;
            lookAt = centre + new Vector3(0, -distance * tanV * 0.12f, 0);
            return;
        }
        Vector3 p = Podiums[podium] + new Vector3(0, PodiumHeight + 1.3f, 0);
        float side = p.X < 0 ? -1f : 1f;
        Vector3 dir = Vector3.Normalize(new Vector3(side * 0.5f, 0.34f, 1f));
        // The free part of the screen left of the card, in normalised screen units (-1 to 1).
        float width = 1080f * aspect;
        float freeHalf = 1f - CardWidth / width;
        float freeCentre = -CardWidth / width;
        float d = MathF.Max(TruckRadius / (freeHalf * tanH * 0.85f), TruckRadius / (tanV * 0.62f));
        at = p + dir * d;
        Vector3 forward = -dir;
        Vector3 right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        // Aim right of the truck so it sits in the middle of the free part; a little low so it clears the thumbnails.
        lookAt = p + right * (-freeCentre * d * tanH) - new Vector3(0, d * tanV * 0.08f, 0);
    }
}
