/*
 * Checks poses of objects in a hierarchy: how children follow parents, what reparenting keeps, how
 * turning works, and which values are refused. Forward is -Z and a positive turn about Y goes
 * left, which the expected vectors rely on. Results that pass through rotations are compared
 * within a tolerance, as float rounding makes exact equality unreliable.
 */
namespace Ironshore.Tests.Core;

public class TransformTests : EngineTest
{
    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Children_follow_their_parent_pose()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, -2); // two units ahead
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); // turn left
        // The quarter turn takes the child's offset from (0, 0, -2) to (-2, 0, 0); added to the
        // parent at x = 5 this gives x = 3.
        Near(new Vector3(3, 0, 0), child.Transform.Position);
        Near(new Vector3(-1, 0, 0), child.Transform.Forward);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        // The parent's scale doubles the offset to 4, so the child moves to x = 1.
        Near(new Vector3(1, 0, 0), child.Transform.Position);
        // Undoes position, rotation and scale together, which gives back the child's local
        // position.
        Near(new Vector3(0, 0, -2), parent.Transform.InverseTransformPoint(child.Transform.Position));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_one_as_asked()
    {
        var a = new SceneObject("a");
        a.Transform.Position = new Vector3(1, 2, 3);
        a.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 45, 0));
        var b = new SceneObject("b");
        b.Transform.Position = new Vector3(4, 5, 6);
        var q = b.Transform.Rotation;

        // The local pose is recomputed under the moved and turned parent so that the world pose
        // stays as it was.
        b.Transform.SetParent(a.Transform, worldPositionStays: true);
        Near(new Vector3(4, 5, 6), b.Transform.Position);
        Assert.True(MathUtil.Angle(q, b.Transform.Rotation) < 0.01f);

        var c = new SceneObject("c");
        c.Transform.LocalPosition = new Vector3(1, 0, 0);
        c.Transform.SetParent(a.Transform, worldPositionStays: false);
        // Here the local position is what stays, so the world position changes with the new
        // parent.
        Assert.Equal(new Vector3(1, 0, 0), c.Transform.LocalPosition);
        Assert.Equal(2, a.Transform.ChildCount);
        // A new child goes to the end of the list: index 1, after the one attached before.
        Assert.Same(c.Transform, a.Transform.GetChild(1));
        c.Transform.SetSiblingIndex(0);
        Assert.Same(c.Transform, a.Transform.GetChild(0));

        a.Transform.SetParent(c.Transform); // a cycle is refused
        // The refused call leaves the object as it was, still without a parent.
        Assert.Null(a.Transform.Parent);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_and_rotate_turns_about_own_axes()
    {
        var t = new SceneObject("t").Transform;
        t.Position = new Vector3(0, 0, 0);
        t.LookAt(new Vector3(10, 0, 0));
        Near(Vector3.UnitX, t.Forward);
        Near(Vector3.UnitY, t.Up);
        t.Rotate(new Vector3(0, 90, 0)); // yaw left about its own up
        // From +X, 90 degrees to the left about Y ends at -Z.
        Near(-Vector3.UnitZ, t.Forward);
        t.Rotate(Vector3.UnitX, 90f); // pitch up about its own right
        Near(Vector3.UnitY, t.Forward);
        // Through a quaternion and back the angles may differ by rounding, hence the comparer.
        Assert.Equal(new Vector3(0, 45, 0), MathUtil.ToEulerDegrees(MathUtil.FromEulerDegrees(new Vector3(0, 45, 0))), new Vector3Comparer());
    }

    [Fact]
    public void Non_finite_values_are_refused()
    {
        var t = new SceneObject("t").Transform;
        t.Position = new Vector3(1, 1, 1);
        t.Position = new Vector3(float.NaN, 0, 0);
        // A quaternion of length zero is finite but describes no rotation; it is refused as well,
        // and the identity stays.
        t.LocalRotation = new Quaternion(0, 0, 0, 0);
        Assert.Equal(new Vector3(1, 1, 1), t.Position);
        Assert.Equal(Quaternion.Identity, t.Rotation);
    }

    sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
        /// ensures that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
