/// <summary>The first run's question: may the ad networks personalise their ads? Its buttons answer the ad manager.</summary>
public static class ConsentDialog
{
    public const string Title = "Before you play";
    public const string Question =
        "Ironshore is free and shows ads from partner networks. May they use what they learn about how you play " +
        "to choose ads for you? If you say no you still see ads, just not personalised ones. " +
        "Every part of the game works either way, and you are asked only once.";

    static readonly Vector4 Card = Rgba(18, 20, 26, 0.97f);
    static readonly Vector4 Ember = Rgb(250, 143, 51);
    static readonly Vector4 Bone = Rgb(245, 237, 219);

    /// <summary>The dialog, hidden: the ad manager shows it when the question has not been answered yet.</summary>
    public static SceneObject Build()
    {
        Canvas canvas = UiBuild.Canvas("ConsentDialog", sortOrder: 50);
        Transform root = canvas.Transform;
        Vector2 mid = new(0.5f, 0.5f);
        UiBuild.Stretched(root, "Dim").SceneObject.AddComponent<Image>(i => i.Color = Rgba(0, 0, 0, 0.6f));

        Image card = UiBuild.Image(root, "Card", mid, Vector2.Zero, new Vector2(1120, 640), Card, ImageShape.RoundedRectangle);
        card.CornerRadius = 28f;
        card.OutlineWidth = 3f;
        card.OutlineColor = Ember;
        Transform c = card.Transform;
        TextLabel title = UiBuild.Label(c, "Title", mid, new Vector2(0, -236), new Vector2(980, 80), Title, 58f, TextAlignment.MiddleCenter);
        title.Bold = true;
        title.Color = Bone;
        UiBuild.Image(c, "Rule", mid, new Vector2(0, -186), new Vector2(160, 6), Ember, ImageShape.RoundedRectangle).CornerRadius = 3f;
        TextLabel body = UiBuild.Label(c, "Question", mid, new Vector2(0, -40), new Vector2(960, 260), Question, 33f, TextAlignment.MiddleCenter);
        body.Color = Bone with { W = 0.92f };

        Button policy = UiBuild.Button(c, "Privacy policy", mid, new Vector2(0, 128), new Vector2(420, 56), "Read the privacy policy", Rgba(255, 255, 255, 0.08f), 26f);
        policy.GetComponentInChildren<TextLabel>(true)!.Color = Ember;
        policy.OnClick.AddListener(() => AdsManager.instance.PrivacyPolicy());

        Button no = UiBuild.Button(c, "Decline", mid, new Vector2(-240, 232), new Vector2(400, 104), "NO, THANKS", Rgb(70, 74, 84), 36f);
        no.OnClick.AddListener(() => AdsManager.instance.SetGDPRActivation(false));
        Button yes = UiBuild.Button(c, "Agree", mid, new Vector2(240, 232), new Vector2(400, 104), "AGREE", Ember, 38f);
        yes.GetComponentInChildren<TextLabel>(true)!.Color = Rgb(20, 16, 12);
        yes.OnClick.AddListener(() => AdsManager.instance.SetGDPRActivation(true));

        // The keyboard and the pad can answer too; Escape does not make the question go away. The focus
        // starts on an answer, so Enter answers instead of opening the policy's link.
        card.SceneObject.AddComponent<FocusScope>(f => f.FirstFocus = yes);
        canvas.SceneObject.SetActive(false);
        return canvas.SceneObject;
    }
}
