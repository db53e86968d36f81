/*
 * Finds the cheapest way between two cells with a binary min-heap keyed by cost so far plus
 * Heuristic. FindPath pops the lowest key, relaxes the neighbours that CanStep allows and, on
 * reaching the goal, walks the parent links back to the start. The arrays are shared by all
 * searches of an instance, so only one may run at a time. They are sized for the grid given to the
 * constructor.
 */
namespace Ironshore.Platform;

/// <summary>A* over a <see cref="NavGrid"/> with eight neighbours and no corner cutting; its buffers are reused between searches.</summary>
public sealed class NavPathfinder
{
    readonly NavGrid grid;
    readonly float[] cost;
    readonly int[] parent;
    /// <summary>
    /// Number of the search that last wrote a cell's cost and parent. Entries with another number
    /// count as unvisited, which spares clearing the arrays for each search.
    /// </summary>
    readonly int[] stamp;
    readonly int[] heap;
    readonly float[] heapKey;
    int heapCount;
    int search;

    public NavPathfinder(NavGrid grid)
    {
        this.grid = grid;
        int n = grid.Width * grid.Depth;
        cost = new float[n];
        parent = new int[n];
        stamp = new int[n];
        // A cell is pushed again whenever a cheaper way to it turns up, so the heap needs room for
        // several entries per cell.
        heap = new int[n * 8 + 8];
        heapKey = new float[heap.Length];
    }

    public NavGrid Grid => grid;

    /// <summary>Fills <paramref name="cells"/> with the cell indices from start to goal; false when no way exists.</summary>
    public bool FindPath(int sx, int sz, int gx, int gz, List<int> cells)
    {
        cells.Clear();
        if (!grid.IsWalkable(sx, sz) || !grid.IsWalkable(gx, gz)) return false;
        int w = grid.Width;
        int start = sz * w + sx, goal = gz * w + gx;
        search++;
        heapCount = 0;
        stamp[start] = search;
        cost[start] = 0f;
        parent[start] = -1;
        Push(start, Heuristic(sx, sz, gx, gz));
        while (heapCount > 0)
        {
            int cur = Pop(out float key);
            int cx = cur % w, cz = cur / w;
            // The key minus the heuristic is the cost at the time of the push. If the cell has
            // since become cheaper, this entry is outdated and is skipped; the small margin
            // absorbs float rounding.
            if (key - Heuristic(cx, cz, gx, gz) > cost[cur] + 1e-4f) continue;
            // Tested on popping, not on first reaching the goal, since a cheaper way may still be
            // waiting in the heap.
            if (cur == goal)
            {
                for (int c = goal; c != -1; c = parent[c]) cells.Add(c);
                cells.Reverse();
                return true;
            }
            for (int dz = -1; dz <= 1; dz++)
            for (int dx = -1; dx <= 1; dx++)
            {
                if (dx == 0 && dz == 0) continue;
                int nx = cx + dx, nz = cz + dz;
                if (!grid.CanStep(cx, cz, nx, nz)) continue;
                // A diagonal step also needs both cells beside it to be open, so the path does not
                // clip the corner of an obstacle.
                if (dx != 0 && dz != 0 && (!grid.CanStep(cx, cz, cx + dx, cz) || !grid.CanStep(cx, cz, cx, cz + dz))) continue;
                int n = nz * w + nx;
                float c = cost[cur] + (dx != 0 && dz != 0 ? 1.41421356f : 1f);
                if (stamp[n] == search && cost[n] <= c) continue;
                stamp[n] = search;
                cost[n] = c;
                parent[n] = cur;
                if (heapCount < heap.Length) Push(n, c + Heuristic(nx, nz, gx, gz));
            }
        }
        return false;
    }

    static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        // The cost on an open grid: 5 cells across and 2 down take 2 diagonal and 3 straight
        // steps, 5 + 0.41 * 2, or about 5.83. It does not exceed the real cost, which keeps the
        // result shortest.
        return Math.Max(dx, dz) + 0.41421356f * Math.Min(dx, dz);
    }

    void Push(int item, float key)
    {
        int i = heapCount++;
        while (i > 0)
        {
            // Larger parents slide down into the gap, and the item is written once where it stops.
            int p = (i - 1) / 2;
            if (heapKey[p] <= key) break;
            heap[i] = heap[p];
            heapKey[i] = heapKey[p];
            i = p;
        }
        heap[i] = item;
        heapKey[i] = key;
    }

    int Pop(out float key)
    {
        int top = heap[0];
        key = heapKey[0];
        // The last entry fills the gap at the root and sinks below smaller children. The caller
        // must make sure the heap is not empty.
        int last = heap[--heapCount];
        float lastKey = heapKey[heapCount];
        int i = 0;
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= heapCount) break;
            int r = l + 1;
            int m = r < heapCount && heapKey[r] < heapKey[l] ? r : l;
            if (heapKey[m] >= lastKey) break;
            heap[i] = heap[m];
            heapKey[i] = heapKey[m];
            i = m;
        }
        heap[i] = last;
        heapKey[i] = lastKey;
        return top;
    }
}
