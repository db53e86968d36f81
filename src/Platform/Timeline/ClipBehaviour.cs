namespace Ironshore.Platform.Timeline;

/// <summary>
/// The per-clip logic of a track. <see cref="ProcessFrame"/> runs every frame the clip is active, with the
/// object bound to the track (none when unbound or destroyed); <see cref="OnBehaviourPause"/> runs once when
/// the clip stops being played: its end, or the timeline stopping or pausing.
/// </summary>
public abstract class ClipBehaviour
{
    public virtual void OnBehaviourPlay(in ClipFrame frame) { }
    public virtual void ProcessFrame(in ClipFrame frame, object? binding) { }
    public virtual void OnBehaviourPause(in ClipFrame frame, object? binding) { }
}
