/// <summary>Turns a standing body toward a point about the vertical only, so it never leans back or forward.</summary>
public static class FlatFacing
{
    public static void Turn(Transform body, Vector3 point)
    {
        Vector3 to = point - body.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-4f) return;
        body.Rotation = MathUtil.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
    }
}
