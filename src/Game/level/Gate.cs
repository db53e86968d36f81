/// <summary>A level's gate: once the level set-up has made it a trigger, its extra volumes become triggers too.</summary>
public sealed class Gate : Component
{
    public BoxCollider[] CheckPoints = Array.Empty<BoxCollider>();

    protected override void OnStart()
    {
        BoxCollider? own = GetComponent<BoxCollider>();
        if (own == null || !own.IsTrigger) return;
        foreach (BoxCollider c in CheckPoints)
            if (c != null) c.IsTrigger = true;
    }
}
