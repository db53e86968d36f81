/// <summary>One subtitle on a <see cref="SubtitleTrack"/>; every play gets its own copy of <see cref="Temp"/>.</summary>
public sealed class SubtitleClip : TimelineClipAsset
{
    public SubtitleBehaviour Temp = new();

    public override ClipBehaviour CreateBehaviour() => new SubtitleBehaviour { Text = Temp.Text };
}
