/// <summary>Turns its object steadily about a local axis: show turntables, idling rotary barrels.</summary>
public sealed class Spinner : Component
{
    public Vector3 Axis = Vector3.UnitY;
    public float DegreesPerSecond = 30f;

    protected override void OnUpdate()
    {
        float step = DegreesPerSecond * SceneObject.Engine.Time.DeltaTime;
        if (step != 0f && Axis.LengthSquared() > 1e-8f) Transform.Rotate(Axis, step, Space.Self);
    }
}
