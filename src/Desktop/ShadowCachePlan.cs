namespace Ironshore.Desktop;

/// <summary>
/// Where the static casters' cache lies on the light's texel grid and when it is drawn again. Two cache
/// windows take turns: the front one is copied into the shadow map each frame; the other is drawn ahead
/// of need, a slice a frame (more where the map would leave the front one first), once the map's window nears the front one's edge or the static casters
/// changed, and takes over when complete. A cache is drawn whole in one frame only when nothing usable is
/// left: the first frame, a new scene, size or sun (<c>hard</c> version), or a map that left the front
/// window before the next one was ready.
/// </summary>
internal sealed class ShadowCachePlan
{
    public const int Slices = 8;

    public sealed class Window
    {
        /// <summary>The texel of the light plane at the window's centre.</summary>
        public int A, B;
        public int Hard, Soft;
        /// <summary>Slices drawn so far; the window is usable once all are.</summary>
        public int Done;
        public bool Ready => Done >= Slices;
    }

    /// <summary>What to draw this frame: slices [<see cref="First"/>, <see cref="End"/>) of window <see cref="Slot"/>.</summary>
    public readonly record struct Work(int Slot, int First, int End)
    {
        public static readonly Work None = new(-1, 0, 0);
        public bool Any => Slot >= 0 && End > First;
        /// <summary>The window was placed this frame: its view is set up before its first slice.</summary>
        public bool Fresh => Any && First == 0;
    }

    readonly Window[] windows = { new(), new() };
    int next = -1;
    float speedA, speedB;
    int lastA, lastB;
    bool tracking;

    public ShadowCachePlan(int mapSize)
    {
        MapSize = mapSize;
        // Half as wide again, even, so both maps' centres fall on whole texels.
        CacheSize = (mapSize * 3 / 2 + 1) & ~1;
        Slack = (CacheSize - MapSize) / 2;
    }

    public int MapSize { get; }
    public int CacheSize { get; }

    /// <summary>How many texels the map's centre may stray from the front window's before it leaves it.</summary>
    public int Slack { get; }

    public int Front { get; private set; }
    public Window this[int slot] => windows[slot];

    /// <summary>Caches completed (whole or sliced); drawn whole because the map left the front window first; dropped half drawn.</summary>
    public int Completed { get; private set; }
    public int Forced { get; private set; }
    public int Dropped { get; private set; }

    /// <summary>Whether the map centred on texel (a, b) lies wholly inside the window.</summary>
    public bool Covers(Window w, int a, int b) => Math.Abs(a - w.A) <= Slack && Math.Abs(b - w.B) <= Slack;

    /// <summary>The cache texel the map's texel (0, 0) copies from.</summary>
    public (int X, int Y) Offset(int a, int b)
    {
        Window w = windows[Front];
        return (a - w.A + Slack, b - w.B + Slack);
    }

    /// <summary>
    /// The frame's step with the map centred on texel (a, b): what to draw into which window. After it the
    /// front window is ready and covers the map.
    /// </summary>
    public Work Step(int a, int b, int hard, int soft)
    {
        Track(a, b);
        Window front = windows[Front];
        if (!front.Ready || front.Hard != hard) return Whole(Front, a, b, hard, soft);
        if (!Covers(front, a, b))
        {
            if (next >= 0 && windows[next].Hard == hard && Covers(windows[next], a, b))
            {
                int ready = next, done = windows[next].Done;
                Finish(ready);
                return new Work(ready, done, Slices);
            }
            Forced++;
            return Whole(Front, a, b, hard, soft);
        }
        if (next < 0)
        {
            if (front.Soft == soft && Math.Max(Math.Abs(a - front.A), Math.Abs(b - front.B)) <= Slack / 2) return Work.None;
            next = 1 - Front;
            (int la, int lb) = Lead(sliced: true);
            Place(windows[next], a + la, b + lb, hard, soft);
        }
        Window w = windows[next];
        int slot = next, first = w.Done;
        int end = w.Done = Math.Min(Slices, first + SlicesNow(front, a, b, Slices - first));
        if (w.Ready)
        {
            if (Covers(w, a, b)) Finish(slot);
            else { Dropped++; next = -1; w.Done = 0; }
        }
        return new Work(slot, first, end);
    }

    // One slice a frame, or as many more as finish the window a frame before the map, at its speed, leaves the front one.
    int SlicesNow(Window front, int a, int b, int left)
    {
        float frames = MathF.Min(FramesToEdge(a - front.A, speedA), FramesToEdge(b - front.B, speedB)) - 1f;
        return frames >= left ? 1 : (int)MathF.Ceiling(left / MathF.Max(frames, 1f));
    }

    float FramesToEdge(int offset, float speed) =>
        speed > 0.05f ? (Slack - offset) / speed : speed < -0.05f ? (Slack + offset) / -speed : float.MaxValue;

    /// <summary>Forgets both windows: the next step draws a whole one (a new size, sun or scene).</summary>
    public void Reset()
    {
        foreach (Window w in windows) w.Done = 0;
        next = -1;
        tracking = false;
        speedA = speedB = 0;
    }

    Work Whole(int slot, int a, int b, int hard, int soft)
    {
        if (next >= 0 && next != slot) { windows[next].Done = 0; Dropped++; }
        next = -1;
        (int la, int lb) = Lead(sliced: false);
        Place(windows[slot], a + la, b + lb, hard, soft);
        windows[slot].Done = Slices;
        Completed++;
        return new Work(slot, 0, Slices);
    }

    void Finish(int slot)
    {
        windows[slot].Done = Slices;
        Front = slot;
        next = -1;
        Completed++;
    }

    static void Place(Window w, int a, int b, int hard, int soft)
    {
        w.A = a;
        w.B = b;
        w.Hard = hard;
        w.Soft = soft;
        w.Done = 0;
    }

    void Track(int a, int b)
    {
        if (tracking)
        {
            int da = a - lastA, db = b - lastB;
            // A cut or a jump says nothing of where the view is heading.
            if (Math.Abs(da) > Slack || Math.Abs(db) > Slack) speedA = speedB = 0;
            else
            {
                speedA += (da - speedA) * 0.2f;
                speedB += (db - speedB) * 0.2f;
            }
        }
        tracking = true;
        lastA = a;
        lastB = b;
    }

    // How far ahead of the map, in its direction of motion, the next window is centred. A window drawn in
    // slices is done when the map has moved on for the frames that takes: it then sits three quarters of the
    // threshold behind the centre, so it crosses nearly two thresholds' worth before the next one starts.
    // A window drawn whole has the map half a threshold behind its centre.
    (int, int) Lead(bool sliced)
    {
        float top = MathF.Max(MathF.Abs(speedA), MathF.Abs(speedB));
        if (top < 0.05f) return (0, 0);
        float reach = Slack / 2f * (sliced ? 0.75f : 0.5f);
        // The frames it takes: one slice each, fewer where the map would reach the front window's edge first.
        float frames = sliced ? Math.Clamp(Slack / 2f / top - 1f, 1f, Slices) : 0f;
        return (Ahead(speedA / top * reach + speedA * frames), Ahead(speedB / top * reach + speedB * frames));
    }

    int Ahead(float texels) => (int)Math.Clamp(MathF.Round(texels), -Slack, Slack);
}
