/// <summary>
/// A story-mode checkpoint volume: the truck passing it becomes the respawn point, wakes the waves of
/// the zones it opens and names the zone on the HUD; then it and its twins are gone for the level.
/// </summary>
public sealed class CheckPoint : Component
{
    public bool isCity;
    public bool isMI;
    public bool isIsland;
    public SceneObject[] SimilarCheckPoints = Array.Empty<SceneObject>();
    public TextLabel? Text;
    public string IslandName = "";

    bool used;

    public bool IsUsed => used;

    protected override void OnTriggerEnter(Collider other)
    {
        // Destruction lands at the end of the frame, so a second body in the same step must not start the waves again.
        if (used || !PlayerBody.Owns(other)) return;
        used = true;
        StaticVariables.ReSpotPos = Transform.Position;
        StaticVariables.ReSpotRot = Transform.Rotation;
        AISpawnControls? spawns = AISpawnControls.Instance;
        if (spawns != null)
        {
            if (isCity) spawns.CitySpawn();
            if (isMI) spawns.MiddleIslandSpawn();
            if (isIsland) spawns.IslandSpawn();
        }
        if (Text != null)
        {
            Text.Text = IslandName;
            Text.SceneObject.SetActive(true);
        }
        foreach (SceneObject twin in SimilarCheckPoints)
        {
            if (twin == null || twin.IsDestroyed) continue;
            // A twin's own checkpoint may still get its enter this step; mark it spent first.
            CheckPoint? twinPoint = twin.GetComponent<CheckPoint>();
            if (twinPoint != null) twinPoint.used = true;
            SceneObject.Destroy(twin);
        }
        SceneObject.Destroy(SceneObject);
    }
}
