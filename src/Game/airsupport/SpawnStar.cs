/// <summary>Drops a star onto this spot each time the satellite ("CSCam") passes through its volume.</summary>
public sealed class SpawnStar : Component
{
    public const float Height = 200f;
    public const float MaxOffset = 80f;

    public Template? Star;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Star == null || !other.CompareTag(Tags.CSCam)) return;
        RandomSource random = SceneObject.Engine.Random;
        var offset = new Vector3(UpTo(random, MaxOffset), Height, UpTo(random, MaxOffset));
        Star.Instantiate(Transform.Position + offset, Transform.Rotation, Transform);
    }

    // Both ends included: 24 random bits spread over 0..max.
    static float UpTo(RandomSource random, float max) => (random.NextUInt() >> 8) * (max / 16777215f);
}
