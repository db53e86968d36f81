/// <summary>One caption of the gallery's timeline.</summary>
public sealed class GalleryCaptionClip(string text) : TimelineClipAsset
{
    public string Text { get; } = text;

    public override ClipBehaviour CreateBehaviour() => new GalleryCaptionBehaviour(Text);
}
