/// <summary>
/// Rounds hurt what carries the "Enemy" tag, which is the aim point, not the body: an enemy's hull
/// collider moves onto its aim point (same shape, same place), so a hit on the body is a hit on the enemy.
/// </summary>
public static class HullOnAimPoint
{
    public static void Move(SceneObject enemy)
    {
        SceneObject? aim = EnemyParts.FindAimPoint(enemy);
        if (aim == null || aim == enemy) return;
        Vector3 shift = aim.Transform.LocalPosition;
        if (enemy.GetComponent<BoxCollider>() is { Enabled: true } box)
        {
            box.Enabled = false;
            aim.AddComponent<BoxCollider>(c => { c.Size = box.Size; c.Center = box.Center - shift; });
        }
        else if (enemy.GetComponent<CapsuleCollider>() is { Enabled: true } capsule)
        {
            capsule.Enabled = false;
            aim.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = capsule.Radius;
                c.Height = capsule.Height;
                c.Direction = capsule.Direction;
                c.Center = capsule.Center - shift;
            });
        }
    }
}
