namespace Ironshore.Platform;

/// <summary>The parts of a frame, in the order they run; a frame probe is told when each one ends.</summary>
public enum FramePhase
{
    Input,
    Physics,
    Updates,
    LateUpdate,
    RenderPrep,
    Shadows,
    Scene,
    Ui,
    Present,
}
