namespace Ironshore.Platform;

/// <summary>Told when each part of a frame ends (the host's frame statistics); the engine keeps no clock of its own.</summary>
public interface IFrameProbe
{
    void Mark(FramePhase ended);
}
