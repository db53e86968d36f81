/// <summary>A gun head on one of the truck's mounts: it picks the enemy its mount aims at.</summary>
public sealed class AILookGun : Component
{
    public string[] TargetTag = { "Enemy" };
    public float Distance = 1000f;
    public SceneObject? target;
    public SceneObject? battleMImage;
    public CameraGroup? BattleCamLookAt;
}
