/// <summary>Plays a one-shot effect again and again, for showing it off: first after <see cref="FirstDelay"/>, then every <see cref="Period"/> seconds.</summary>
public sealed class EffectRepeater : Component
{
    public string Effect = EffectNames.Explosion;
    public float FirstDelay = 0.5f;
    public float Period = 2.5f;
    float nextAt;

    protected override void OnStart() => nextAt = SceneObject.Engine.Time.Time + FirstDelay;

    protected override void OnUpdate()
    {
        float now = SceneObject.Engine.Time.Time;
        if (now < nextAt) return;
        nextAt = now + MathF.Max(0.1f, Period);
        EffectPool.Of(SceneObject.Engine).Play(Effect, Transform.Position, Transform.Rotation);
    }
}
