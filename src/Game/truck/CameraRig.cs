/// <summary>A smooth-follow rig: eases toward its target after every frame's updates.</summary>
public sealed class CameraRig : Component
{
    public Transform? target;
    public Camera? mainCamera;
    public float smoothTime = 0.2f;

    /// <summary>
    /// Carried by ref from one SmoothDamp call to the next, so each frame continues the last one's
    /// motion instead of starting from rest.
    /// </summary>
    Vector3 _currentVelocity;

    protected override void OnCreate()
    {
        // An assigned target wins; if the tag finds nothing either, target stays null and
        // OnLateUpdate leaves the rig where it is.
        target ??= SceneObject.FindWithTag("Player")?.Transform;
        mainCamera ??= Camera.Main;
    }

    protected override void OnLateUpdate()
    {
        if (target == null || target.SceneObject.IsDestroyed) return;
        Transform.Position = SmoothDamp(Transform.Position, target.Position, ref _currentVelocity, smoothTime, Time.DeltaTime);
    }

    protected override void OnDrawGizmos()
    {
        if (mainCamera == null) return;
        Gizmos.Color = new Vector4(1f, 1f, 0f, 1f);
        Gizmos.DrawLine(Transform.Position, mainCamera.Transform.Position);
    }

    /// <summary>Critically damped spring toward the target, without a speed limit.</summary>
    internal static Vector3 SmoothDamp(Vector3 current, Vector3 goal, ref Vector3 velocity, float smooth, float dt)
    {
        // Leaves velocity untouched and keeps the division by dt below from meeting zero.
        if (dt <= 0f) return current;
        smooth = MathF.Max(0.0001f, smooth);
        float omega = 2f / smooth;
        float x = omega * dt;
        // Approximates e^-x without an exponential call: smooth 0.2 and dt 0.02 give omega 10, x
        // 0.2 and exp about 0.819.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        Vector3 change = current - goal;
        Vector3 temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        Vector3 result = goal + (change + temp) * exp;
        // Never overshoot the goal.
        if (Vector3.Dot(goal - current, result - goal) > 0f)
        {
            result = goal;
            // result already equals goal here, so the velocity becomes zero.
            velocity = (result - goal) / dt;
        }
        return result;
    }
}
