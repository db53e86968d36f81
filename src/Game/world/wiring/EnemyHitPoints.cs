/// <summary>
/// Every moving enemy kind takes hits: until a kind has a death scene of its own it gets its hit points
/// and dies the plain way (removed, counted as a kill), so no enemy is bulletproof and no fight endless.
/// </summary>
public static class EnemyHitPoints
{
    static readonly EnemyKind[] Kinds = [EnemyKind.Robot, EnemyKind.RobotNavMesh, EnemyKind.Car, EnemyKind.CarNavMesh, EnemyKind.Helicopter];

    public static void Register(Engine engine, Template? blast)
    {
        foreach (EnemyKind kind in Kinds)
        {
            int hp = EnemyTuning.Of(kind).HitPoints;
            foreach (string name in EnemyTemplates.OfKind(kind))
                TemplateWrap.Wrap(engine, name, enemy => Fit(enemy, hp, blast));
        }
    }

    static void Fit(SceneObject enemy, int hp, Template? blast)
    {
        if (enemy.GetComponentInChildren<DamageReceiver>(includeInactive: true) != null) return;
        enemy.AddComponent<DamageReceiver>(d =>
        {
            d.HP = hp;
            d.isDeathAnim = false;
            d.Effect = blast;
        });
        HullOnAimPoint.Move(enemy);
    }
}
