/*
 * Drives the first level from start to gate and measures where the truck appears on screen. The
 * main loop lets RouteDriver steer, steps the engine, and passes each frame that is not a blend to
 * Check, which adds it to a road or a battle Tally according to BattleMode. Nothing is asserted
 * during the drive: the tallies are printed and then judged, so a failure reports how many frames
 * were wrong and where it began.
 */
using Xunit.Abstractions;

namespace Ironshore.Tests.LevelRun;

/// <summary>
/// The chase shots over a recorded drive: the first level driven by the autopilot, its fight included,
/// with the truck's place on screen checked every frame the view is not blending between shots.
/// </summary>
public sealed class ChaseFramingRunTests : RealSceneTest
{
    /// <summary>
    /// Seconds of game time, turned into a frame count by dividing by Frame, so a drive that never
    /// ends still stops.
    /// </summary>
    const float GameTimeCap = 240f;
    readonly ITestOutputHelper output;

    public ChaseFramingRunTests(ITestOutputHelper output) => this.output = output;

    sealed class Tally
    {
        public int Frames, OffCentre, OutOfLowerPart, Hidden, Behind;
        /// <summary>
        /// Both start at the ideal place, the centre of the width and the middle of the 0.5 to 0.8
        /// band, so any deviation replaces them.
        /// </summary>
        public float WorstX = 0.5f, WorstTop = 0.65f;
        public string FirstFault = "";

        /// <summary>
        /// Keeps the first fault of the tally, of whatever kind; later ones only raise the
        /// counters.
        /// </summary>
        public void Fault(string what, int frame, Vector3 at)
        {
            if (FirstFault.Length == 0) FirstFault = $"{what} at frame {frame}, truck at {at}";
        }
    }

    [Fact]
    public void The_truck_stays_centred_in_the_lower_part_of_the_screen_and_in_sight_in_and_out_of_battle()
    {
        Engine engine = StartWithSkip(0);
        IslandSceneRefs refs = IslandSceneRefs.Instance!;
        MenuControls hud = MenuControls.Instance!;
        SceneObject truck = SceneObject.FindWithTag(Tags.Player)!;
        SceneObject route = refs.Levels[0].WayPoint;
        WaypointPath path = route.GetComponent<WaypointPath>() ?? route.AddComponent<WaypointPath>();
        var driver = new global::RouteDriver(path, truck);
        CameraBrain brain = CameraBrain.For(engine);
        Camera eye = brain.MainCamera!;

        var road = new Tally();
        var battle = new Tally();
        bool firing = false;
        int frames = 0, cap = (int)(GameTimeCap / Frame);
        while (hud.LevelCompletePanal is { ActiveSelf: false } && hud.GameOverPanal is { ActiveSelf: false } && frames < cap)
        {
            // Acts only when the battle state changes, so firing is started once per fight and
            // stopped once after it, not requested again each frame.
            if (StaticVariables.BattleMode != firing)
            {
                firing = StaticVariables.BattleMode;
                if (firing) hud.SlotFire(0); else hud.StopFire();
            }
            // Holds only while a battle is on and the truck is within GateApproach of the route's
            // end; a fight earlier on the route does not set it.
            driver.Hold = firing && driver.Progress > driver.RouteLength - DevAutoDrive.GateApproach;
            driver.Drive(Frame);
            engine.Step(Frame);
            frames++;
            // Skipped frames still count towards the cap, but not towards a tally.
            if (brain.IsBlending || truck.IsDestroyed) continue;
            Check(StaticVariables.BattleMode ? battle : road, eye, truck, frames);
        }
        driver.Release();

        output.WriteLine($"road: {Summary(road)}");
        output.WriteLine($"battle: {Summary(battle)}");
        Assert.True(hud.LevelCompletePanal!.ActiveSelf, "the drive did not reach the gate");
        // A drive with hardly any fighting would pass the battle checks without testing them.
        Assert.True(battle.Frames > 60, $"the drive had only {battle.Frames} frames of battle");
        foreach ((string name, Tally t) in new[] { ("road", road), ("battle", battle) })
        {
            Assert.True(t.Behind == 0, $"{name}: the truck was behind the camera in {t.Behind} frames; first: {t.FirstFault}");
            Assert.True(t.OffCentre == 0, $"{name}: the truck left the centre band in {t.OffCentre} of {t.Frames} frames (worst x {t.WorstX:0.00}); first: {t.FirstFault}");
            Assert.True(t.OutOfLowerPart == 0, $"{name}: the truck left the lower part in {t.OutOfLowerPart} of {t.Frames} frames (worst {t.WorstTop:0.00} from the top); first: {t.FirstFault}");
            // Integer division allows one hidden frame per full hundred: 250 frames allow 2, and
            // fewer than 100 allow none. The other faults allow none at all.
            Assert.True(t.Hidden <= t.Frames / 100, $"{name}: something solid stood between the camera and the truck in {t.Hidden} of {t.Frames} frames; first: {t.FirstFault}");
        }
    }

    /// <summary>Centred: the middle 30% of the width, clear of the driving and fire buttons at the sides.</summary>
    const float CentreBand = 0.15f;
    /// <summary>The lower part: below the middle, above the bottom fifth where the driving buttons sit.</summary>
    const float HighestTop = 0.5f, LowestTop = 0.8f;

    static void Check(Tally t, Camera eye, SceneObject truck, int frame)
    {
        t.Frames++;
        // Measures a point 0.8 along the truck's own up axis, so it stays with the body when the
        // truck tilts.
        Vector3 body = truck.Transform.Position + truck.Transform.Up * 0.8f;
        Vector3 screen = eye.WorldToScreenPoint(body);
        Vector2 size = eye.ScreenSize;
        // A point behind the camera has no usable screen place, so the remaining checks are
        // skipped for this frame.
        if (screen.Z <= 0f) { t.Behind++; t.Fault("behind the camera", frame, body); return; }
        // Turns pixels into fractions and flips the height to count from the top: a Y of 270 on a
        // 1080 screen gives 0.75, inside the band. An x of 0.66 is 0.16 from the centre and counts
        // as off centre.
        float x = screen.X / size.X, top = 1f - screen.Y / size.Y;
        if (MathF.Abs(x - 0.5f) > MathF.Abs(t.WorstX - 0.5f)) t.WorstX = x;
        if (MathF.Abs(top - 0.65f) > MathF.Abs(t.WorstTop - 0.65f)) t.WorstTop = top;
        if (MathF.Abs(x - 0.5f) > CentreBand) { t.OffCentre++; t.Fault($"x {x:0.00}", frame, body); }
        if (top < HighestTop || top > LowestTop) { t.OutOfLowerPart++; t.Fault($"{top:0.00} from the top", frame, body); }
        Vector3 from = eye.Transform.Position, to = body - from;
        float distance = to.Length();
        // The first test also guards the division that makes the direction. If the body is 10 away
        // and the line is clear for only 6, the truck counts as hidden; the 0.01 absorbs rounding.
        if (distance > 0.1f && CameraObstacles.Clear(from, to / distance, distance, truck.Transform) < distance - 0.01f)
        {
            t.Hidden++;
            t.Fault("hidden", frame, body);
        }
    }

    static string Summary(Tally t) =>
        $"{t.Frames} frames, {t.OffCentre} off centre (worst x {t.WorstX:0.00}), {t.OutOfLowerPart} out of the lower part (worst {t.WorstTop:0.00}), {t.Hidden} hidden, {t.Behind} behind";
}
