namespace Ironshore.Platform;

/// <summary>One joint at one moment of a clip: a rotation and a position offset from the joint's rest pose.</summary>
public readonly record struct PoseKey(float Time, Quaternion Rotation, Vector3 Offset);
