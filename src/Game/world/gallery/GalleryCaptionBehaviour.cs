/// <summary>Shows a caption on the bound label while its clip plays and clears it when the clip pauses.</summary>
public sealed class GalleryCaptionBehaviour(string text) : ClipBehaviour
{
    TextLabel? label;

    public override void ProcessFrame(in ClipFrame frame, object? binding)
    {
        label = binding as TextLabel;
        if (label != null) label.Text = text;
    }

    public override void OnBehaviourPause(in ClipFrame frame, object? binding)
    {
        if (label != null) label.Text = "";
    }
}
