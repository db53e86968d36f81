namespace Ironshore.Platform;

/// <summary>The per-frame callbacks a component type may override; each has its own dispatch list.</summary>
[Flags]
public enum CallbackKind
{
    None = 0,
    Update = 1,
    PhysicsStep = 2,
    LateUpdate = 4,
    Gui = 8,
    DrawGizmos = 16,
}
