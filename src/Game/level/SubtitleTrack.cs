/// <summary>A timeline track of subtitles, bound to the text label that shows them.</summary>
public sealed class SubtitleTrack : TrackAsset
{
    public TimelineClip AddSubtitle(float start, float duration, string text) =>
        AddClip(start, duration, new SubtitleClip { Temp = new SubtitleBehaviour { Text = text } });
}
