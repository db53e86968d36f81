/*
 * Checks the three links of the star effect: a spawner that drops a star when the satellite
 * camera's trigger passes, the star's flight to a target point, and the danger marker that the
 * point then shows. Objects are moved through trigger volumes with TriggerRig, and the tag on the
 * mover decides whether a volume reacts. Times are game seconds counted from the first contact.
 */
using Ironshore.Tests.Core;

namespace Ironshore.Tests.AirSupport;

public class StarTests : EngineTest
{
    // A star that stays where it is made, so the spawn offset can be read.
    static Template StillStar(Engine engine) =>
        engine.Templates.Register("Still star", _ => new SceneObject("Still star"));

    /// <summary>
    /// Runs a fresh spawner through one sweep by the player and two by the satellite camera, and
    /// returns how far from it each star appeared. Reseeding first makes the offsets depend on the
    /// seed alone.
    /// </summary>
    List<Vector3> TwoPassOffsets(int seed)
    {
        Engine.Random.Reseed(seed);
        var spawner = TriggerRig.Volume("Spawner", new Vector3(10, 5, -20), new Vector3(20, 20, 20));
        spawner.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 35, 0));
        spawner.AddComponent<SpawnStar>(s => s.Star = StillStar(Engine));
        SceneObject cs = TriggerRig.Mover(Tags.CSCam, new Vector3(-30, 5, -20));
        SceneObject other = TriggerRig.Mover(Tags.Player, new Vector3(-30, 5, -20));
        // The player goes first and must leave no star, so the later count of two belongs to the
        // camera's two passes.
        TriggerRig.Sweep(Engine, other, new Vector3(-30, 5, -20), new Vector3(50, 5, -20));
        TriggerRig.Sweep(Engine, cs, new Vector3(-30, 5, -20), new Vector3(50, 5, -20));
        TriggerRig.Sweep(Engine, cs, new Vector3(50, 5, -20), new Vector3(-30, 5, -20));

        var offsets = new List<Vector3>();
        foreach (Transform child in spawner.Transform.Children)
        {
            Assert.Equal(spawner.Transform.Rotation, child.Rotation);
            offsets.Add(child.Position - spawner.Transform.Position);
        }
        // Takes this spawner and its stars out of the scene before a second call builds another in
        // the same place.
        SceneObject.Destroy(spawner);
        Frames(1);
        return offsets;
    }

    [Fact]
    public void Each_satellite_pass_drops_one_star_200_up_at_its_own_seeded_offset()
    {
        List<Vector3> offsets = TwoPassOffsets(seed: 7);

        Assert.Equal(2, offsets.Count);
        foreach (Vector3 o in offsets)
        {
            Assert.Equal(200f, o.Y, 3);
            Assert.InRange(o.X, 0f, 80f);
            Assert.InRange(o.Z, 0f, 80f);
        }
        Assert.NotEqual(offsets[0], offsets[1]);
        // The same seed must give the same offsets again, in the same order.
        Assert.Equal(offsets, TwoPassOffsets(seed: 7));
    }

    [Fact]
    public void A_star_flies_at_its_spawner_stops_on_the_first_target_point_bursts_once_and_goes_3_s_later()
    {
        Template star = SatelliteViewStar.Register(Engine, sounds: null);
        var spawner = new SceneObject("Spawner");
        spawner.Transform.Position = new Vector3(0, 0, 0);
        TriggerRig.Volume("Target", new Vector3(0, 1, 0), new Vector3(10, 6, 10), Tags.TPoint);
        SceneObject made = star.Instantiate(new Vector3(60, 200, 30), Quaternion.Identity, spawner.Transform);
        var effect = made.GetComponent<AstraStarEffect>()!;
        ParticleSystem burst = effect.Touched!;

        // At most 240 frames, or 4 s, so a star that misses fails the test instead of looping for
        // ever.
        int frames = 0;
        while (!effect.IsStopped && frames++ < 240) Frames(1);
        Assert.True(effect.IsStopped, "the star never reached its target point");
        Assert.True(burst.IsPlaying);
        Vector3 stoppedAt = made.Transform.Position;
        Assert.True(stoppedAt.Y < 8f && stoppedAt.Y > -3f, $"stopped at {stoppedAt}");
        // Straight at its spawner: no sideways drift from the line.
        Vector3 line = Vector3.Normalize(new Vector3(60, 200, 30));
        // The spawner is at the origin, so the cross product of the unit flight line and the
        // stopping point has the length of the sideways distance from that line.
        Assert.True(Vector3.Cross(line, stoppedAt).Length() < 0.5f, $"stopped at {stoppedAt}");

        TriggerRig.Seconds(Engine, 1.5f);
        // The burst has died out, so any particle seen after the second target arrives would mean
        // that it had fired again.
        Assert.Equal(0, burst.ParticleCount);
        // A second target point slid over the stopped star does not set the burst off again.
        TriggerRig.Volume("Second target", stoppedAt, new Vector3(6, 6, 6), Tags.TPoint);
        TriggerRig.Seconds(Engine, 0.3f);
        Assert.Equal(0, burst.ParticleCount);
        Assert.Equal(stoppedAt, made.Transform.Position);

        // 1.5, 0.3 and 1.1 s make 2.9 s since the stop; the next 0.2 s carries it past 3.
        TriggerRig.Seconds(Engine, 1.1f);
        Assert.False(made.IsDestroyed);
        TriggerRig.Seconds(Engine, 0.2f);
        Assert.True(made.IsDestroyed);
    }

    // The game time of the frame the marker came on, read back from its pulse's first frame.
    float ShownAt(SceneObject danger) => danger.GetComponent<ShownClock>()!.At;

    /// <summary>
    /// Keeps the time of the first enabling only; -1 means not shown yet.
    /// </summary>
    sealed class ShownClock : Component
    {
        public float At = -1f;
        protected override void OnEnable() { if (At < 0f) At = SceneObject.Engine.Time.Time; }
    }

    [Fact]
    public void A_danger_marker_shows_once_for_18_s_from_the_first_star_and_later_stars_find_nothing()
    {
        var danger = new SceneObject("Danger");
        // Inactive before the clock is added, so the clock is first enabled when the marker is
        // shown.
        danger.SetActive(false);
        danger.AddComponent<ShownClock>();
        SceneObject point = TriggerRig.Volume("TPoint", Vector3.Zero, new Vector3(8, 4, 8), Tags.TPoint);
        point.AddComponent<TPointEffect>(e => e.Danger = danger);
        SceneObject star = TriggerRig.Mover(Tags.StarPos, new Vector3(0, 30, 0));
        SceneObject truck = TriggerRig.Mover(Tags.Player, new Vector3(0, 30, 0));
        // 60 units in 40 frames is 1.5 a frame, too small a step to jump over a volume 4 units
        // high.
        void Land(SceneObject who) => TriggerRig.Sweep(Engine, who, new Vector3(0, 30, 0), new Vector3(0, -30, 0), 40);

        Land(truck);
        Assert.False(danger.ActiveSelf);
        Land(star);
        Assert.True(danger.ActiveSelf);
        // The star touches the volume partway through its sweep, so the time after Land would be
        // about a third of a second late, more than the 0.2 s margins below allow.
        float shownAt = ShownAt(danger);
        TriggerRig.Seconds(Engine, 10f);
        // If this second star restarted the timer, the marker would last until about 28 s and the
        // check at 18.2 s would fail.
        Land(star);
        // 18 s after the first star, whatever came since.
        TriggerRig.Until(Engine, () => Engine.Time.Time - shownAt >= 17.8f);
        Assert.False(danger.IsDestroyed);
        TriggerRig.Until(Engine, () => Engine.Time.Time - shownAt >= 18.2f);
        Assert.True(danger.IsDestroyed);

        using var log = new Settings.LogCapture();
        // The marker is destroyed by now, and a star landing on its point must cope without a
        // warning.
        Land(star);
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
    }
}
