namespace Ironshore.Platform.UI;

/// <summary>
/// Keyboard and gamepad focus over the widgets of the top-most <see cref="FocusScope"/>: moves by direction to
/// the nearest widget that way, presses with Enter or A, goes back with Escape or B. A scope acts on keys
/// only once it has been on top for a frame, so the press that opened a panel never also presses inside it.
/// </summary>
public sealed class UiFocus
{
    readonly List<Selectable> candidates = new();
    // Where each scope had the focus when another came over it, so closing a prompt puts the highlight back.
    readonly Dictionary<FocusScope, (Selectable Widget, UiRect Rect)> left = new();
    FocusScope? scope;
    // The scope on top at the last settling, once a frame; the desktop lays out again to draw, so not per layout.
    FocusScope? settled;
    bool keysReady;
    Selectable? focused;
    UiRect lastRect;

    /// <summary>The scope on top after the last layout, if any.</summary>
    public FocusScope? Scope => scope;

    /// <summary>The widget with the focus, if any.</summary>
    public Selectable? Focused => focused;

    /// <summary>The focused widget's rectangle in screen pixels, for the highlight; null when nothing has the focus.</summary>
    public UiRect? HighlightRect => focused != null ? focused.ScreenRect : null;

    internal void Reset()
    {
        scope = settled = null;
        keysReady = false;
        left.Clear();
        focused = null;
        candidates.Clear();
    }

    internal void BeginLayout()
    {
        scope = null;
        candidates.Clear();
    }

    /// <summary>A scope met during the layout; the last one met is drawn on top.</summary>
    internal void SeeScope(FocusScope s)
    {
        scope = s;
        candidates.Clear();
    }

    /// <summary>A widget met during the layout, with the scope it sits in.</summary>
    internal void SeeWidget(Selectable s, FocusScope? owner)
    {
        if (owner != null && owner == scope && s.Navigable) candidates.Add(s);
    }

    bool CanFocus(Selectable s) => s.IsActiveAndEnabled && s.Navigable && (s.Interactable || s.FocusWhenDimmed) && candidates.Contains(s);

    /// <summary>Moves the focus where it should be after a layout: kept, or given to the scope's first widget, or to the nearest one left.</summary>
    internal void Settle()
    {
        bool fresh = scope != settled;
        if (fresh && settled != null && focused != null && !settled.IsDestroyed) left[settled] = (focused, lastRect);
        settled = scope;
        keysReady = !fresh;
        if (scope == null)
        {
            focused = null;
            return;
        }
        if (fresh && left.Remove(scope, out var back))
        {
            // Back to a panel: the widget it had, or its nearest neighbour when that one has gone dim.
            focused = CanFocus(back.Widget) ? back.Widget : Nearest(back.Rect.Center);
            if (focused != null)
            {
                lastRect = focused.ScreenRect;
                return;
            }
        }
        if (focused != null && CanFocus(focused))
        {
            lastRect = focused.ScreenRect;
            return;
        }
        bool sameScope = !fresh && focused != null;
        if (!sameScope && scope.FirstFocus != null && CanFocus(scope.FirstFocus)) focused = scope.FirstFocus;
        else if (sameScope) focused = Nearest(lastRect.Center);
        else focused = First();
        if (focused != null) lastRect = focused.ScreenRect;
    }

    /// <summary>Sets the focus to a widget of the top scope; false when it cannot take it.</summary>
    public bool Focus(Selectable s)
    {
        if (!CanFocus(s)) return false;
        focused = s;
        lastRect = s.ScreenRect;
        return true;
    }

    internal void HandleKeys(InputState input)
    {
        // A scope that came on top this frame waits a frame before it listens.
        if (scope == null || !keysReady) return;
        bool alt = input.IsKeyDown(Key.LeftAlt) || input.IsKeyDown(Key.RightAlt);
        if (input.IsKeyPressed(Key.Escape) || input.IsPadPressed(PadButton.B))
        {
            scope.OnBack.Invoke();
            return;
        }
        if (focused != null && ((input.IsKeyPressed(Key.Enter) && !alt) || input.IsPadPressed(PadButton.A)))
        {
            Press(focused);
            return;
        }
        Vector2 move = Vector2.Zero;
        if (input.IsKeyPressed(Key.Left) || input.IsPadPressed(PadButton.DPadLeft)) move = new Vector2(-1, 0);
        else if (input.IsKeyPressed(Key.Right) || input.IsPadPressed(PadButton.DPadRight)) move = new Vector2(1, 0);
        else if (input.IsKeyPressed(Key.Up) || input.IsPadPressed(PadButton.DPadUp)) move = new Vector2(0, -1);
        else if (input.IsKeyPressed(Key.Down) || input.IsPadPressed(PadButton.DPadDown)) move = new Vector2(0, 1);
        if (move == Vector2.Zero) return;
        // Sideways on a slider changes its value.
        if (move.Y == 0 && focused is Slider slider && slider.IsUsable)
        {
            float step = slider.Steps > 0 ? 1f / slider.Steps : 0.1f;
            slider.Value += move.X * step;
            return;
        }
        if (focused == null)
        {
            focused = First();
            return;
        }
        Selectable? next = InDirection(focused.ScreenRect, move);
        if (next != null)
        {
            focused = next;
            lastRect = next.ScreenRect;
        }
    }

    static void Press(Selectable s)
    {
        if (s is not Button b) return;
        try
        {
            if (!b.IsUsable)
            {
                b.OnBlockedClick.Invoke();
                return;
            }
            b.OnPress.Invoke();
            b.OnRelease.Invoke();
            b.OnClick.Invoke();
        }
        catch (Exception e) { Log.Error($"{b} failed on a key press: {e}"); }
    }

    Selectable? First()
    {
        for (int i = 0; i < candidates.Count; i++)
            if (CanFocus(candidates[i])) return candidates[i];
        return null;
    }

    Selectable? Nearest(Vector2 point)
    {
        Selectable? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            Selectable c = candidates[i];
            if (!CanFocus(c)) continue;
            float d = Vector2.DistanceSquared(c.ScreenRect.Center, point);
            if (d < bestDistance) { bestDistance = d; best = c; }
        }
        return best;
    }

    /// <summary>The nearest widget whose rectangle lies that way, those in line first, a sideways offset counting double.</summary>
    Selectable? InDirection(UiRect from, Vector2 direction)
    {
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            Selectable c = candidates[i];
            if (c == focused || !CanFocus(c)) continue;
            UiRect r = c.ScreenRect;
            float along, across;
            if (direction.X != 0)
            {
                along = direction.X > 0 ? r.Center.X - from.Center.X : from.Center.X - r.Center.X;
                float gap = direction.X > 0 ? r.X - from.Right : from.X - r.Right;
                if (along <= 1f || gap < -Overlap(from.Width, r.Width)) continue;
                along = MathF.Max(gap, 0f);
                across = Gap(from.Y, from.Bottom, r.Y, r.Bottom);
            }
            else
            {
                along = direction.Y > 0 ? r.Center.Y - from.Center.Y : from.Center.Y - r.Center.Y;
                float gap = direction.Y > 0 ? r.Y - from.Bottom : from.Y - r.Bottom;
                if (along <= 1f || gap < -Overlap(from.Height, r.Height)) continue;
                along = MathF.Max(gap, 0f);
                across = Gap(from.X, from.Right, r.X, r.Right);
            }
            // Widgets in the focused one's row (or column) come first: a near one just off it is not the neighbour.
            float score = along + 2f * across + (across > 0f ? OffRow : 0f);
            if (score < bestScore) { bestScore = score; best = c; }
        }
        return best;
    }

    /// <summary>What being out of line costs a widget, more than any distance on screen.</summary>
    const float OffRow = 100000f;

    /// <summary>How far a widget may still overlap the focused one and count as lying that way: a little, so a
    /// wide widget half above a button is not taken for its neighbour in the row.</summary>
    static float Overlap(float a, float b) => 0.25f * MathF.Min(a, b);

    /// <summary>Distance between two spans on one axis; 0 when they overlap.</summary>
    static float Gap(float aMin, float aMax, float bMin, float bMax) =>
        bMin > aMax ? bMin - aMax : aMin > bMax ? aMin - bMax : 0f;
}
