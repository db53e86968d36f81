/*
 * Carries one debug segment together with the colour it was recorded in.
 */
namespace Ironshore.Platform;

public readonly record struct GizmoLine(Vector3 From, Vector3 To, Vector4 Color);
