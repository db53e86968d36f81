/// <summary>
/// A level as a designer writes it: where it starts and ends (road node names), places the route must
/// visit on the way, the zones it uses, its enemies per zone wave and its texts.
/// </summary>
public sealed record LevelPlan(
    string Spawn,
    string[] Via,
    string Gate,
    IslandZone[] Zones,
    EnemyCounts Enemies,
    string TargetText,
    string LevelText);
