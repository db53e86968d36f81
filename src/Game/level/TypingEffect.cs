/// <summary>
/// Types a label's text one character per <see cref="Speed"/> seconds of game time, with the typing
/// sound, each time its object is shown; can hide its box a while after the text is complete.
/// </summary>
public sealed class TypingEffect : Component
{
    public const float HideDelay = 3f;

    public TextLabel Text = null!;
    public SceneObject? TextBox;
    public string FullText = "";
    /// <summary>What is typed so far (made when asked: the label is written from the full text's characters).</summary>
    public string CurrentText => FullText[..Math.Min(typed, FullText.Length)];
    public float Speed = 0.05f;
    public bool isSoundplaying;
    public bool DisableAfterComp;
    public AudioSource? TypingSound;

    Routine? typing;
    int typed;

    protected override void OnEnable()
    {
        FullText = Text.Text;
        typing = StartRoutine(Type());
    }

    protected override void OnDisable()
    {
        // Hidden mid-typing: put the whole text back, so the next show types all of it and no old run writes over it.
        if (typing != null && typing.IsRunning) Text.Text = FullText;
        StopRoutine(typing);
        typing = null;
        TypingSound?.Stop();
    }

    IEnumerator<Wait> Type()
    {
        for (int i = 0; i <= FullText.Length; i++)
        {
            if (!isSoundplaying) TypingSound?.Play();
            typed = i;
            Text.SetText(FullText.AsSpan(0, i));
            yield return Wait.Seconds(Speed);
        }
        TypingSound?.Stop();
        typing = null;
        if (DisableAfterComp) StartRoutine(HideBox());
    }

    IEnumerator<Wait> HideBox()
    {
        yield return Wait.Seconds(HideDelay);
        TextBox?.SetActive(false);
    }
}
