namespace Ironshore.Platform.Timeline;

/// <summary>A span of an activation track; the track itself does the showing.</summary>
public sealed class ActivationClip : TimelineClipAsset
{
    public static readonly ActivationClip Instance = new();

    public override ClipBehaviour CreateBehaviour() => new Idle();

    sealed class Idle : ClipBehaviour;
}
