namespace Ironshore.Platform;

/// <summary>
/// Put on an opaque panel that fills the screen (a loading screen): while it is shown nothing of the
/// 3D scene behind it is drawn.
/// </summary>
public sealed class ScreenCover : Component
{
    protected override void OnEnable() => RenderWorld.For(SceneObject.Engine).Cover(true);

    protected override void OnDisable() => RenderWorld.For(SceneObject.Engine).Cover(false);
}
