namespace Ironshore.Platform;

/// <summary>The kind a key was last written with; a key holds one kind at a time.</summary>
internal enum SettingKind : byte
{
    Int = 1,
    Float = 2,
}
