/// <summary>
/// A bomber's bomb: falls from the bay on real time with the bomber's way (less what <see cref="Brake"/>
/// takes), so a stick of bombs lays a line of blasts under the bomber's track within the run.
/// </summary>
public sealed class AirBomb : AirOrdnance
{
    /// <summary>Downward pull in units per real second squared; stronger than gravity so the stick lands within the run.</summary>
    public float Fall = 70f;
    /// <summary>Share of the horizontal way lost per real second.</summary>
    public float Brake = 0.35f;

    protected override void Steer(float dt)
    {
        float keep = MathF.Max(0f, 1f - Brake * dt);
        Velocity = new Vector3(Velocity.X * keep, Velocity.Y - Fall * dt, Velocity.Z * keep);
    }
}
