/*
 * Hides or shows the bound object through the director's hooks: the start hook keeps ActiveSelf in
 * the playback's State, each evaluation overwrites the object's active flag, and the stop hook
 * settles it by PostPlayback.
 */
namespace Ironshore.Platform.Timeline;

/// <summary>Shows the bound scene object while one of its clips covers the time, hides it otherwise.</summary>
public sealed class ActivationTrack : TrackAsset
{
    public ActivationPostPlayback PostPlayback { get; set; } = ActivationPostPlayback.Revert;

    public TimelineClip AddActiveClip(float start, float duration) => AddClip(start, duration, ActivationClip.Instance);

    protected override void OnGraphStart(TrackPlayback track)
    {
        if (track.Binding is SceneObject o) track.State = o.ActiveSelf;
    }

    protected override void OnEvaluated(TrackPlayback track, bool anyClipActive)
    {
        if (track.Binding is SceneObject o) o.SetActive(anyClipActive);
    }

    protected override void OnGraphStop(TrackPlayback track)
    {
        if (track.Binding is not SceneObject o) return;
        // LeaveAsIs matches no case, so the object keeps what the last evaluation set. Revert also
        // does nothing if no scene object was bound at the start, since State then holds no bool.
        switch (PostPlayback)
        {
            case ActivationPostPlayback.Active: o.SetActive(true); break;
            case ActivationPostPlayback.Inactive: o.SetActive(false); break;
            case ActivationPostPlayback.Revert when track.State is bool was: o.SetActive(was); break;
        }
    }
}
