/*
 * Decides whether the director's Play builds new playbacks (Stopped), resumes the existing ones
 * (Paused) or returns.
 */
namespace Ironshore.Platform.Timeline;

public enum TimelineState
{
    Stopped,
    Playing,
    Paused,
}
