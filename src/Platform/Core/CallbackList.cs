namespace Ironshore.Platform;

/// <summary>
/// An ordered list of components for one callback. Removal leaves a hole that is compacted after the
/// walk, so callbacks may enable, disable or destroy others while the list is being walked.
/// Components added during a walk are called from the next walk on.
/// </summary>
internal sealed class CallbackList
{
    readonly int slotIndex;
    Component?[] items = new Component?[64];
    int count;
    int holes;
    int walking;

    public CallbackList(int slotIndex) => this.slotIndex = slotIndex;

    public int Count => count - holes;

    public void Add(Component c)
    {
        if (c.ListSlots[slotIndex] >= 0)
            return;
        if (count == items.Length)
        {
            if (holes > 0 && walking == 0)
                Compact();
            if (count == items.Length)
                Array.Resize(ref items, items.Length * 2);
        }
        c.ListSlots[slotIndex] = count;
        items[count++] = c;
    }

    public void Remove(Component c)
    {
        int at = c.ListSlots[slotIndex];
        if (at < 0)
            return;
        items[at] = null;
        c.ListSlots[slotIndex] = -1;
        holes++;
    }

    /// <summary>Starts a walk: returns how many slots to visit.</summary>
    public int BeginWalk()
    {
        walking++;
        return count;
    }

    public Component? At(int i) => items[i];

    public void EndWalk()
    {
        walking--;
        if (walking == 0 && holes > 0 && holes * 4 >= count)
            Compact();
        else if (walking == 0 && holes > 0 && count == items.Length)
            Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            Component? c = items[r];
            if (c == null)
                continue;
            items[w] = c;
            c.ListSlots[slotIndex] = w;
            w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }

    public void Clear()
    {
        for (int i = 0; i < count; i++)
            if (items[i] is { } c)
                c.ListSlots[slotIndex] = -1;
        Array.Clear(items, 0, count);
        count = 0;
        holes = 0;
    }
}
