/*
 * Checks the camera's conversions between world, screen and pointer positions, and what its
 * frustum lets through. MakeCamera gives each test a camera on a 1280 by 720 screen. The tests
 * rely on a view down -Z, on screen positions counted from the bottom left, and on depth in the z
 * of a screen point.
 */
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Cameras;

public class CameraTests : EngineTest
{
    Camera MakeCamera(Vector3 at, Vector3 lookAt, float fov = 60f)
    {
        Engine.Input.ScreenSize = new Vector2(1280, 720);
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = at;
        // Comes after the position is set, since the direction is worked out from where the camera
        // stands.
        o.Transform.LookAt(lookAt);
        return o.AddComponent<Camera>(c => c.FieldOfView = fov);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(100f, 600f)]
    [InlineData(1279f, 5f)]
    [InlineData(640f, 360f)]
    public void ScreenToRayAndWorldToScreenAgree(float x, float y)
    {
        Camera cam = MakeCamera(new Vector3(3, 8, 12), new Vector3(0, 0, 0), 55f);
        Ray ray = cam.ScreenPointToRay(new Vector2(x, y));
        // Any point along the ray must land on the same pixel, so the distance of 37 is arbitrary.
        Vector3 screen = cam.WorldToScreenPoint(ray.GetPoint(37f));
        Assert.Equal(x, screen.X, 2);
        Assert.Equal(y, screen.Y, 2);
        Assert.True(screen.Z > 0);
    }

    [Fact]
    public void ScreenOriginIsBottomLeftAndForwardIsTheCentre()
    {
        Camera cam = MakeCamera(Vector3.Zero, new Vector3(0, 0, -10));
        Vector3 centre = cam.WorldToScreenPoint(new Vector3(0, 0, -10));
        // Half of 1280 by 720, with the 10 m ahead as depth.
        Assert.Equal(new Vector3(640, 360, 10), centre, new Vec3Close(1e-3f));
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 3, -10)).Y > 360, "up on screen is a larger y");
        Assert.True(cam.WorldToScreenPoint(new Vector3(3, 0, -10)).X > 640, "right is a larger x");
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, 10)).Z < 0, "behind the camera has negative depth");
        // The pointer counts y from the top: 720 - 100 = 620, with x unchanged.
        Assert.Equal(new Vector2(100, 620), cam.PointerToScreen(new Vector2(100, 100)));
    }

    [Fact]
    public void FrustumKeepsWhatIsInFrontAndDropsWhatIsBehind()
    {
        Camera cam = MakeCamera(Vector3.Zero, new Vector3(0, 0, -10));
        Frustum f = cam.Frustum;
        Assert.True(f.Intersects(new Bounds(new Vector3(0, 0, -20), Vector3.One)));
        Assert.False(f.Intersects(new Bounds(new Vector3(0, 0, 20), Vector3.One)));
        // 200 m aside at 20 m ahead is about 84 degrees off the axis, far outside the view.
        Assert.False(f.Intersects(new Bounds(new Vector3(200, 0, -20), Vector3.One)));
        Assert.False(f.Intersects(new Bounds(new Vector3(0, 0, -2000), Vector3.One)), "past the far plane");
    }

    sealed class Vec3Close(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Points equal within the tolerance can differ in their bits, so one shared hash keeps
        /// equal points on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
