/// <summary>
/// A straight embankment from <see cref="From"/> (height <see cref="FromHeight"/>) to <see cref="To"/>,
/// where it meets the natural ground; used to lift the approach roads up to the bridge decks.
/// </summary>
public sealed record RampArea(string Name, Vector2 From, Vector2 To, float HalfWidth, float FromHeight, float Falloff)
{
    /// <summary>Where along the ramp (0 at From, 1 at To) and how strongly (1 on the ramp) a point is shaped.</summary>
    public (float Along, float Weight) Measure(float x, float z)
    {
        Vector2 axis = To - From;
        float length = axis.Length();
        Vector2 dir = axis / length;
        Vector2 d = new Vector2(x, z) - From;
        float along = Vector2.Dot(d, dir);
        float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
        float beyondEnds = along < 0f ? -along : 0f;
        float beyondSide = MathF.Max(across - HalfWidth, 0f);
        float outside = MathF.Sqrt(beyondEnds * beyondEnds + beyondSide * beyondSide);
        float t = Math.Clamp(along / length, 0f, 1f);
        if (along > length || outside >= Falloff) return (t, 0f);
        if (outside <= 0f) return (t, 1f);
        float w = 1f - outside / Falloff;
        return (t, w * w * (3f - 2f * w));
    }

    public float Reach => (To - From).Length() + HalfWidth + Falloff;
}
