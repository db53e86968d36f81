namespace Ironshore.Platform.Tweens;

/// <summary>Tweens without a widget or transform as target: delayed calls and plain values.</summary>
public static class Tweening
{
    static TweenRunner Runner(Component? owner)
    {
        Engine engine = owner?.SceneObject.Engine ?? Engine.Current ?? throw new InvalidOperationException("no engine is running");
        return TweenRunner.Of(engine);
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds; with an owner, not after the owner is destroyed.</summary>
    public static Tween DelayedCall(float delay, Action callback, bool realTime = false, Component? owner = null)
    {
        Tween t = Runner(owner).Create(TweenKind.Call, 0f);
        t.Owner = owner;
        return t.SetDelay(delay).SetRealTime(realTime).OnComplete(callback);
    }

    /// <summary>Drives any float through <paramref name="setter"/>.</summary>
    public static Tween To(Action<float> setter, float from, float to, float duration, Component? owner = null)
    {
        Tween t = Runner(owner).Create(TweenKind.Float, duration);
        t.Owner = owner;
        t.Setter = setter;
        t.From = new Vector4(from);
        t.To = new Vector4(to);
        t.HasFrom = true;
        return t;
    }

    public static int Kill(object target, bool complete = false) =>
        Engine.Current is { } e ? TweenRunner.Of(e).Kill(target, complete) : 0;
}
