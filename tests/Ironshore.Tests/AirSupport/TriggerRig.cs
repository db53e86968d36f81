/*
 * Helpers that make trigger contacts and step the engine at a fixed 60 Hz. A test places volumes,
 * sweeps a tagged mover through them, and then waits for a time or a condition.
 */
namespace Ironshore.Tests.AirSupport;

/// <summary>Tagged kinematic movers and static trigger volumes for the satellite view's reactions.</summary>
internal static class TriggerRig
{
    /// <summary>
    /// The kinematic body without gravity lets the mover go just where Sweep puts it.
    /// </summary>
    public static SceneObject Mover(string tag, Vector3 at, float radius = 1f)
    {
        var o = new SceneObject(tag + " mover") { Tag = tag };
        o.Transform.Position = at;
        o.AddComponent<SphereCollider>(c => { c.Radius = radius; c.IsTrigger = true; });
        o.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        return o;
    }

    /// <summary>
    /// The position is set after parenting, so it is a world position even under a parent.
    /// </summary>
    public static SceneObject Volume(string name, Vector3 at, Vector3 size, string tag = SceneObject.Untagged, Transform? parent = null)
    {
        var o = new SceneObject(name, parent) { Tag = tag };
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = true; });
        return o;
    }

    /// <summary>Moves <paramref name="mover"/> from one point to another over <paramref name="frames"/> frames.</summary>
    public static void Sweep(Engine engine, SceneObject mover, Vector3 from, Vector3 to, int frames = 30)
    {
        // Both ends are included, so the engine steps frames + 1 times. The count must be at least
        // 1, since 0 would divide zero by zero.
        for (int i = 0; i <= frames; i++)
        {
            mover.Transform.Position = Vector3.Lerp(from, to, i / (float)frames);
            engine.Step(1f / 60f);
        }
    }

    public static void Seconds(Engine engine, float seconds)
    {
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) engine.Step(1f / 60f);
    }

    /// <summary>
    /// Tests the condition before each step and once more at the end, so one that comes true on the
    /// last step still passes. The default limit is 50 s.
    /// </summary>
    public static void Until(Engine engine, Func<bool> done, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames && !done(); i++) engine.Step(1f / 60f);
        Assert.True(done(), "timed out");
    }
}
