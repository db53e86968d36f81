namespace Ironshore.Desktop;

/// <summary>How one shadow map was drawn: the light's matrix, footprint and far clip, the point it centred on, the frame and the map's size.</summary>
internal readonly record struct ShadowView(Matrix4x4 LightVP, Frustum Footprint, Vector3 Focus, long Frame, int Size, float Far = 400f);
