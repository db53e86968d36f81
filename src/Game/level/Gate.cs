/// <summary>
/// A level's gate: its extra volumes become triggers when the gate itself is armed by the level's
/// set-up, which comes long after the gate's first frame.
/// </summary>
public sealed class Gate : Component
{
    public BoxCollider[] CheckPoints = Array.Empty<BoxCollider>();

    /// <summary>A gate that starts armed arms its volumes at once.</summary>
    protected override void OnStart()
    {
        if (GetComponent<BoxCollider>() is { IsTrigger: true }) ArmVolumes();
    }

    /// <summary>Makes the gate and its volumes triggers.</summary>
    public void Arm()
    {
        if (GetComponent<BoxCollider>() is { } own) own.IsTrigger = true;
        ArmVolumes();
    }

    void ArmVolumes()
    {
        foreach (BoxCollider c in CheckPoints)
            if (c != null) c.IsTrigger = true;
    }
}
