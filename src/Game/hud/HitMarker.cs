/// <summary>
/// A brief crosshair tick where the truck's rounds hurt an enemy: four short bars around the spot
/// that spread and fade, red when the hit was a kill. A fixed ring of marks, so a burst from the
/// rotary allocates nothing; the oldest mark gives way to a new one.
/// </summary>
public sealed class HitMarker : Component
{
    public const int MaxMarks = 12;
    /// <summary>Seconds a mark shows, on real time: a slow-motion strike does not freeze them on screen.</summary>
    public const float ShowSeconds = 0.28f;
    const float Gap = 6f, Spread = 8f, Length = 10f, Thickness = 3f;
    static readonly Vector4 White = new(1f, 1f, 1f, 1f);
    static readonly Vector4 KillRed = new(1f, 0.25f, 0.15f, 1f);
    static readonly Vector4 Shade = new(0f, 0f, 0f, 0.55f);

    public static HitMarker? Instance;

    struct Mark
    {
        public Vector3 At;
        public float Age;
        public bool Kill;
        public bool Live;
    }

    readonly Mark[] marks = new Mark[MaxMarks];
    int next;

    /// <summary>Marks shown now.</summary>
    public int LiveMarks => Count(kills: false);
    /// <summary>Marks shown now of hits that were kills.</summary>
    public int LiveKills => Count(kills: true);

    int Count(bool kills)
    {
        int n = 0;
        foreach (Mark m in marks) if (m.Live && (!kills || m.Kill)) n++;
        return n;
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>A truck's round hurt an enemy at <paramref name="at"/>; <paramref name="kill"/> when that hit ended it.</summary>
    public static void Hit(Vector3 at, bool kill) => Instance?.Note(at, kill);

    public void Note(Vector3 at, bool kill)
    {
        marks[next] = new Mark { At = at, Age = 0f, Kill = kill, Live = true };
        next = (next + 1) % MaxMarks;
    }

    protected override void OnUpdate()
    {
        float dt = SceneObject.Engine.Time.UnscaledDeltaTime;
        for (int i = 0; i < marks.Length; i++)
        {
            if (!marks[i].Live) continue;
            marks[i].Age += dt;
            if (marks[i].Age >= ShowSeconds) marks[i].Live = false;
        }
    }

    protected override void OnGui()
    {
        Camera? cam = Camera.Main;
        if (cam == null) return;
        float height = cam.ScreenSize.Y;
        foreach (Mark m in marks)
        {
            if (!m.Live) continue;
            Vector3 p = cam.WorldToScreenPoint(m.At);
            if (p.Z <= 0f) continue;
            float t = m.Age / ShowSeconds;
            float fade = 1f - t * t;
            float reach = Gap + Spread * t;
            Vector4 color = m.Kill ? KillRed : White;
            color.W *= fade;
            Vector4 shade = Shade;
            shade.W *= fade;
            Ticks(p.X, height - p.Y, reach + 1f, Length + 2f, Thickness + 2f, shade);
            Ticks(p.X, height - p.Y, reach + 2f, Length, Thickness, color);
        }
    }

    // Four bars pointing at (x, y) from left, right, above and below, each starting `reach` out.
    static void Ticks(float x, float y, float reach, float length, float thickness, Vector4 color)
    {
        float h = thickness * 0.5f;
        Gui.DrawRect(new UiRect(x - reach - length, y - h, length, thickness), color);
        Gui.DrawRect(new UiRect(x + reach, y - h, length, thickness), color);
        Gui.DrawRect(new UiRect(x - h, y - reach - length, thickness, length), color);
        Gui.DrawRect(new UiRect(x - h, y + reach, thickness, length), color);
    }
}
