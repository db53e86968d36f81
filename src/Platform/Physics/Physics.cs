/*
 * Forwards static calls to the physics world of the running engine, which is looked up again on
 * each call. With no engine running, gravity reads as 9.81 downwards, setting it does nothing and
 * a ray hits nothing.
 */
namespace Ironshore.Platform;

/// <summary>Physics queries on the running engine's world.</summary>
public static class Physics
{
    public const int AllLayers = PhysicsWorld.AllLayers;

    /// <summary>
    /// Reading this can create the world, since Get adds one to an engine that has none.
    /// </summary>
    public static PhysicsWorld? World => Engine.Current is { } e ? PhysicsWorld.Get(e) : null;

    public static Vector3 Gravity
    {
        get => World?.Gravity ?? new Vector3(0f, -9.81f, 0f);
        set { if (World is { } w) w.Gravity = value; }
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = false)
    {
        PhysicsWorld? w = World;
        if (w == null) { hit = default; return false; }
        return w.Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);
}
