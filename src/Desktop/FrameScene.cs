namespace Ironshore.Desktop;

/// <summary>What was going on in one logged frame besides its drawing: the fight's state and the clock.</summary>
internal readonly record struct FrameScene(int Enemies, float NearestEnemy, int Projectiles, int Objects, float TimeScale, float GameTime, int FontsBuilt, bool Shot);
