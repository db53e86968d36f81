/// <summary>Shows its subtitle on the bound label while its clip plays and clears the label when it stops.</summary>
public sealed class SubtitleBehaviour : ClipBehaviour
{
    public string Text = "";
    public TextLabel? MText;

    public override void ProcessFrame(in ClipFrame frame, object? binding)
    {
        MText = binding as TextLabel;
        if (MText != null) MText.Text = Text;
    }

    public override void OnBehaviourPause(in ClipFrame frame, object? binding)
    {
        if (MText != null && !MText.IsDestroyed) MText.Text = "";
    }
}
