/*
 * Copies a box collider's centre, half size and inverted pose at construction, so world points can
 * still be tested once the checkpoint object is gone.
 */
namespace Ironshore.Tests.LevelRun;

/// <summary>A checkpoint's volume kept from the start, since using the checkpoint destroys its object.</summary>
public sealed class CheckpointBox
{
    readonly Matrix4x4 worldToLocal;
    readonly Vector3 center, half;

    public CheckpointBox(SceneObject checkpoint)
    {
        BoxCollider box = checkpoint.GetComponent<BoxCollider>() ?? throw new InvalidOperationException($"{checkpoint.Name} has no box collider");
        Matrix4x4.Invert(checkpoint.Transform.LocalToWorld, out worldToLocal);
        center = box.Center;
        half = box.Size / 2f;
    }

    public bool Contains(Vector3 world)
    {
        // In the box's own space one absolute value per axis covers both faces.
        Vector3 d = Vector3.Abs(Vector3.Transform(world, worldToLocal) - center);
        return d.X <= half.X && d.Y <= half.Y && d.Z <= half.Z;
    }
}
