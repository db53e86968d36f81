/// <summary>
/// A level as a designer writes it: where it starts and ends (road node names), places the route must
/// visit on the way, the zones it uses, the six enemy counts and its texts.
/// </summary>
public sealed record LevelPlan(
    string Spawn,
    string[] Via,
    string Gate,
    bool City,
    bool MiddleIsland,
    bool Island,
    int AITurrets,
    int AIRobots,
    int AIRobotsNavMesh,
    int AICars,
    int AICarsNavMesh,
    int AIHelicoptors,
    string TargetText,
    string LevelText);
