using System.Runtime.InteropServices;
using System.Runtime.CompilerServices;
using Jitter2.Dynamics;

namespace Ironshore.Platform;

/// <summary>
/// Turns Jitter2's per-shape contact pairs into one collision-enter per pair of colliders: a truck rolling
/// over many terrain triangles of one collider touches it once, until it leaves it entirely.
/// </summary>
internal sealed class ContactTracker
{
    readonly PhysicsWorld world;
    // Room up front for a busy fight's contacts (shells, wrecks' parts, the truck's walls), so the first battle grows nothing.
    const int Room = 1024;
    readonly HashSet<ArbiterKey> live = new(Room);
    readonly Dictionary<long, int> touching = new(Room);
    readonly List<ArbiterKey> fresh = new(Room / 4);
    readonly List<ArbiterKey> gone = new(Room / 4);

    public readonly Action<Arbiter> OnBegin;
    public readonly Action<Arbiter> OnEnd;

    public ContactTracker(PhysicsWorld world)
    {
        this.world = world;
        OnBegin = Begin;
        OnEnd = End;
    }

    void Begin(Arbiter arbiter)
    {
        ArbiterKey key = arbiter.Handle.Data.Key;
        if (!live.Add(key)) return;
        if (!world.CollidersOf(key, out Collider? a, out Collider? b)) return;
        ref int n = ref CollectionsMarshal.GetValueRefOrAddDefault(touching, PairKey(a!, b!), out _);
        if (++n == 1) fresh.Add(key);
    }

    void End(Arbiter arbiter)
    {
        ArbiterKey key = arbiter.Handle.Data.Key;
        if (!live.Remove(key)) return;
        Release(key);
    }

    void Release(ArbiterKey key)
    {
        if (!world.CollidersOf(key, out Collider? a, out Collider? b)) return;
        long pk = PairKey(a!, b!);
        ref int n = ref CollectionsMarshal.GetValueRefOrNullRef(touching, pk);
        if (Unsafe.IsNullRef(ref n)) return;
        if (--n <= 0) touching.Remove(pk);
    }

    /// <summary>Queues the collision-enter events of this step, with a contact point where Jitter2 has one.</summary>
    public void Flush(PhysicsEvents events)
    {
        for (int i = 0; i < fresh.Count; i++)
        {
            ArbiterKey key = fresh[i];
            if (!world.CollidersOf(key, out Collider? a, out Collider? b)) continue;
            var e = new PhysicsEvent { Kind = PhysicsEventKind.CollisionEnter, A = a!, B = b! };
            if (world.Jitter.GetArbiter(key.Key1, key.Key2, out Arbiter? arbiter) && arbiter != null)
            {
                ref ContactData cd = ref arbiter.Handle.Data;
                Jitter2.Dynamics.RigidBody b1 = arbiter.Body1, b2 = arbiter.Body2;
                if ((cd.UsageMask & ContactData.MaskContact0) != 0)
                {
                    e.Point = PhysicsConvert.ToV(b1.Position + cd.Contact0.RelativePosition1);
                    e.Normal = PhysicsConvert.ToV(cd.Contact0.Normal);
                }
                e.RelativeVelocity = PhysicsConvert.ToV(b2.Velocity - b1.Velocity);
            }
            events.Add(e);
        }
        fresh.Clear();
    }

    /// <summary>A collider leaves: its pairs are dropped without events (Jitter2 raises no end for removed shapes).</summary>
    public void Forget(Collider c)
    {
        foreach (ArbiterKey key in live)
        {
            if (world.ColliderOfShapeId(key.Key1) == c || world.ColliderOfShapeId(key.Key2) == c) gone.Add(key);
        }
        for (int i = 0; i < gone.Count; i++)
        {
            live.Remove(gone[i]);
            Release(gone[i]);
            fresh.Remove(gone[i]);
        }
        gone.Clear();
    }

    static long PairKey(Collider a, Collider b)
    {
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }
}
