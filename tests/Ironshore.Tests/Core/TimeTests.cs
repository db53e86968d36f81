/*
 * Checks the engine's clocks: physics steps against game time, the limit on long frames, and
 * scaled against real time. Small components count steps or report the delta they see, while the
 * tests vary the time scale and the frame length.
 */
namespace Ironshore.Tests.Core;

public class TimeTests : EngineTest
{
    sealed class StepCounter : Component
    {
        public int Steps;
        protected override void OnPhysicsStep() => Steps++;
    }

    /// <summary>
    /// With steps of 0.02 s, one second at full scale makes 50, whatever the frame rate. At scale
    /// 0.02 it holds 0.02 s of game time, so 1 step; at scale 0 none.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 50)]
    [InlineData(1f, 1f / 144f, 50)]
    [InlineData(1f, 1f / 30f, 50)]
    [InlineData(0.02f, 1f / 60f, 1)]
    [InlineData(0f, 1f / 60f, 0)]
    public void Physics_steps_per_second_follow_the_time_scale(float scale, float frame, int expected)
    {
        var counter = new SceneObject("c").AddComponent<StepCounter>();
        Engine.Time.TimeScale = scale;
        HeadlessHost.RunSeconds(Engine, 1f, frame);
        Assert.InRange(counter.Steps, expected - 1, expected);
        HeadlessHost.RunSeconds(Engine, 9f, frame);
        // Still at most one step short after ten seconds in all, so rounding does not add up over
        // time.
        Assert.InRange(counter.Steps, expected * 10 - 1, expected * 10);
    }

    [Fact]
    public void A_long_stall_runs_at_most_the_step_cap_and_does_not_snowball()
    {
        var counter = new SceneObject("c").AddComponent<StepCounter>();
        Engine.Step(5f);
        Assert.InRange(counter.Steps, 1, Engine.Time.MaxPhysicsStepsPerFrame);
        counter.Steps = 0;
        Frames(60);
        // About 50 steps in the next second: the time cut off in the stall is dropped, not carried
        // over.
        Assert.InRange(counter.Steps, 49, 51);
    }

    [Fact]
    public void One_hitch_is_clamped_on_the_real_time_clock_as_on_game_time()
    {
        Engine.Step(3f);
        Assert.Equal(Engine.Time.MaximumDeltaTime, Engine.Time.UnscaledDeltaTime);
        Assert.Equal(Engine.Time.MaximumDeltaTime, Engine.Time.DeltaTime);
        // The running real-time clock moves by the clamped amount too, not by the full 3 s.
        Assert.Equal(Engine.Time.MaximumDeltaTime, Engine.Time.UnscaledTime);
    }

    [Fact]
    public void Clocks_split_scaled_and_real_time_and_delta_is_the_step_inside_physics()
    {
        // Starts at a value no step can report, so a callback that never ran would show.
        float inStep = -1f;
        var c = new SceneObject("c").AddComponent<DeltaReader>(d => d.Seen = v => inStep = v);
        Engine.Time.TimeScale = 0.5f;
        Frames(60);
        Assert.Equal(1.0, Engine.Time.UnscaledTimeAsDouble, 3);
        Assert.Equal(0.5, Engine.Time.TimeAsDouble, 3);
        // Inside a step the delta is the fixed 0.02 s, even at half speed.
        Assert.Equal(0.02f, inStep);
        Engine.Time.TimeScale = float.NaN; // refused
        Assert.Equal(0.5f, Engine.Time.TimeScale);
    }

    sealed class DeltaReader : Component
    {
        public Action<float>? Seen;
        protected override void OnPhysicsStep() => Seen?.Invoke(Time.DeltaTime);
    }
}
