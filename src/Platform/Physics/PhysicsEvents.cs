namespace Ironshore.Platform;

/// <summary>
/// Trigger and contact callbacks gathered during a step and sent after it, to the components of both
/// objects (and of the rigid body's object when the collider sits on a child).
/// </summary>
internal sealed class PhysicsEvents
{
    readonly List<PhysicsEvent> queue = new(256);
    readonly Collision collision = new();

    public void Add(PhysicsEventKind kind, Collider a, Collider b) => queue.Add(new PhysicsEvent { Kind = kind, A = a, B = b });

    public void Add(in PhysicsEvent e) => queue.Add(e);

    /// <summary>Sends everything queued; callbacks that queue more (an exit from a disable) are sent too.</summary>
    public void Dispatch()
    {
        for (int i = 0; i < queue.Count; i++)
        {
            PhysicsEvent e = queue[i];
            SendBoth(e, e.A, e.B, 1f);
            SendBoth(e, e.B, e.A, -1f);
        }
        queue.Clear();
    }

    void SendBoth(in PhysicsEvent e, Collider self, Collider other, float sign)
    {
        SceneObject own = self.SceneObject;
        Send(e, own, other, sign);
        SceneObject? bodyObject = self.AttachedRigidBody?.SceneObject;
        if (bodyObject != null && bodyObject != own) Send(e, bodyObject, other, sign);
    }

    void Send(in PhysicsEvent e, SceneObject target, Collider other, float sign)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        List<Component> list = target.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (c.IsDestroyed) continue;
            try
            {
                switch (e.Kind)
                {
                    case PhysicsEventKind.TriggerEnter: c.CallTriggerEnter(other); break;
                    case PhysicsEventKind.TriggerStay: c.CallTriggerStay(other); break;
                    case PhysicsEventKind.TriggerExit: c.CallTriggerExit(other); break;
                    case PhysicsEventKind.CollisionEnter:
                        collision.Collider = other;
                        collision.Point = e.Point;
                        collision.Normal = e.Normal * sign;
                        collision.RelativeVelocity = e.RelativeVelocity * sign;
                        c.CallCollisionEnter(collision);
                        break;
                }
            }
            catch (Exception ex)
            {
                Log.Error($"{c} failed: {ex}");
            }
        }
    }
}
