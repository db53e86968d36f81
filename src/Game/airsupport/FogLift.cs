/// <summary>
/// Pushes the fog back while its object is shown, so a view from high up is not washed out: the
/// fog then starts at <see cref="ClearShare"/> of the draw distance. Puts the old fog back when hidden,
/// unless something else changed it meanwhile.
/// </summary>
public sealed class FogLift : Component
{
    public float ClearShare = 0.8f;

    float savedStart;
    float liftedStart = float.NaN;

    protected override void OnEnable()
    {
        RenderEnvironment env = RenderWorld.For(SceneObject.Engine).Environment;
        savedStart = env.FogStart;
        liftedStart = MathF.Max(env.FogStart, ClearShare * QualitySettings.Current.DrawDistance);
        env.FogStart = liftedStart;
    }

    protected override void OnDisable()
    {
        RenderEnvironment env = RenderWorld.For(SceneObject.Engine).Environment;
        if (env.FogStart == liftedStart) env.FogStart = savedStart;
        liftedStart = float.NaN;
    }
}
