/// <summary>Whether a collider belongs to the player's truck: its colliders sit on its parts, the "Player" tag on the body.</summary>
public static class PlayerBody
{
    public static bool Owns(Collider other) => (other.AttachedRigidBody?.SceneObject ?? other.SceneObject).CompareTag(Tags.Player);
}
