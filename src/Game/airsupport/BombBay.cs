/// <summary>The bomber's stick of bombs: dropped one after another on real time, each with the bomber's way.</summary>
public sealed class BombBay : TimedRelease
{
    public AirBomb[] Bombs = Array.Empty<AirBomb>();
    /// <summary>Real seconds after the show starts at which the first bomb drops.</summary>
    public float FirstDrop = 0.4f;
    public float Interval = 0.16f;
    /// <summary>Bombs leave the bay with the bomber's speed times this, plus a push down.</summary>
    public float KeepWay = 0.8f;
    public float PushDown = 25f;

    protected override int Releases => Bombs.Length;

    protected override float DueAt(int i) => FirstDrop + Interval * i;

    protected override void Rearm()
    {
        foreach (AirBomb b in Bombs)
            if (b != null && !b.IsDestroyed) b.Rearm();
    }

    protected override void Release(int i)
    {
        AirBomb bomb = Bombs[i];
        if (bomb == null || bomb.IsDestroyed) return;
        AirSupportAircraft? plane = GetComponentInParent<AirSupportAircraft>();
        float speed = plane?.Speed ?? 0;
        bomb.Release(Transform.Forward * (speed * KeepWay) - Vector3.UnitY * PushDown);
    }
}
