/// <summary>
/// Keeps an edge arrow off the HUD's buttons and bars: an arrow that would lie over one slides along its
/// screen edge to the nearer side of it (past the next one too, where they stand in a row), staying on the
/// screen. An arrow over a button both hides what it points out and covers the button a player presses.
/// </summary>
public static class ArrowClearance
{
    /// <summary>Pixels kept between an arrow and a part it slides past.</summary>
    public const float Gap = 6f;

    /// <summary>
    /// Where <paramref name="arrow"/> goes clear of every rectangle in <paramref name="parts"/>: along the
    /// left or right edge (<paramref name="sideEdge"/>) it moves up or down, along the top or bottom left
    /// or right; unchanged when it is clear already, or when no clear place is on the screen.
    /// </summary>
    public static UiRect Clear(UiRect arrow, bool sideEdge, ReadOnlySpan<UiRect> parts, Vector2 screen)
    {
        UiRect at = arrow;
        float limit = sideEdge ? screen.Y - arrow.Height : screen.X - arrow.Width;
        int way = 0;
        // Each slide clears one part; parts in a row take one slide each, all the same way.
        for (int pass = 0; pass <= parts.Length; pass++)
        {
            int hit = FirstOver(at, parts);
            if (hit < 0) return at;
            UiRect p = parts[hit];
            float before = (sideEdge ? p.Y - arrow.Height : p.X - arrow.Width) - Gap;
            float after = (sideEdge ? p.Y + p.Height : p.X + p.Width) + Gap;
            float now = sideEdge ? at.Y : at.X;
            if (way == 0)
            {
                bool beforeFits = before >= 0f, afterFits = after <= limit;
                if (!beforeFits && !afterFits) return arrow;
                way = beforeFits && (!afterFits || now - before <= after - now) ? -1 : 1;
            }
            float to = way < 0 ? before : after;
            if (to < 0f || to > limit) return arrow;
            at = sideEdge ? new UiRect(at.X, to, at.Width, at.Height) : new UiRect(to, at.Y, at.Width, at.Height);
        }
        return arrow;
    }

    static int FirstOver(UiRect a, ReadOnlySpan<UiRect> parts)
    {
        for (int i = 0; i < parts.Length; i++)
        {
            UiRect p = parts[i];
            if (p.Width <= 0f || p.Height <= 0f) continue;
            if (a.X < p.X + p.Width + Gap && p.X < a.X + a.Width + Gap && a.Y < p.Y + p.Height + Gap && p.Y < a.Y + a.Height + Gap) return i;
        }
        return -1;
    }
}
