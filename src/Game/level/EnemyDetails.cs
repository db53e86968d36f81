/// <summary>The statistics an enemy preview card shows for one enemy.</summary>
public sealed class EnemyDetails : Component
{
    public new string Name = "";
    public int Health;
    public int Speed;
    public int Damage;
    public int FireRate;
}
