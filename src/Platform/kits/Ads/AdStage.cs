/*
 * Draws the simulated ads and reports how each full-screen one ended. AdService creates the stage
 * on first use; OnCreate builds the banner layer and a hidden full-screen ad that is refilled for
 * every show. ShowFullScreen stores the caller's callbacks, resets the clock and runs a first
 * Tick; OnUpdate then feeds Tick real time, and Tick moves the bar, the countdown and the close
 * button for the current kind. PressClose ends the ad and hands its outcome to the stored
 * callback. Banners take no part in this cycle: OpenBanner builds a new strip each time and leaves
 * it to the returned AdBannerStrip.
 */
using Ironshore.Platform.UI;

namespace Ironshore.Platform;

/// <summary>
/// What a player sees of the simulated networks, over everything else and kept across scene loads:
/// banner strips at their positions, and one full-screen ad at a time. An interstitial's close button
/// appears after <see cref="CloseDelay"/> seconds; a video may be skipped after <see cref="SkipDelay"/>;
/// a rewarded video counts down <see cref="RewardLength"/> seconds to its reward before it can be closed.
/// All of it runs on real time, so a paused game shows its ads.
/// </summary>
public sealed class AdStage : Component
{
    /// <summary>
    /// Largest number of seconds with a prepared text. Count clamps to it, so a RewardLength of 90
    /// would show 60 for the first 31 seconds and count down normally from there.
    /// </summary>
    const int MaxCount = 60;
    static readonly Vector4 Panel = new(0.07f, 0.08f, 0.1f, 0.97f);
    static readonly Vector4 BadgeColor = new(1f, 0.8f, 0.2f, 1f);
    static readonly Vector4 Ink = new(0.95f, 0.93f, 0.88f, 1f);
    static readonly Vector2 BannerSize = new(960, 120);
    const float BannerMarkSize = 28f;
    /// <summary>
    /// Texts for 0 to MaxCount, indexed by the seconds left, so a running countdown builds no
    /// strings.
    /// </summary>
    static readonly string[] CloseIn = Counts("Close in ");
    static readonly string[] SkipIn = Counts("Skip in ");
    static readonly string[] RewardIn = Counts("Reward in ");

    /// <summary>
    /// Set by Create, not by OnCreate. OpenBanner and ShowFullScreen draw their creative from it.
    /// </summary>
    AdService service = null!;
    SceneObject full = null!;
    Transform banners = null!;
    Image picture = null!, accentBar = null!, progress = null!, progressTrack = null!, cta = null!;
    TextLabel title = null!, line = null!, tag = null!, countdown = null!;
    Button close = null!;
    TextLabel closeCaption = null!;
    AdKind kind;
    /// <summary>
    /// Real seconds the current ad has been up. The countdown, the bar, the reward and the outcome
    /// all derive from it.
    /// </summary>
    float shown;
    /// <summary>
    /// The number last written to the countdown; -1 matches no count, so the next one is sure to be
    /// written.
    /// </summary>
    int lastCount = -1;
    bool rewardGiven;
    Action<AdOutcome>? onClosed;
    Action? onRewarded;
    /// <summary>
    /// The button's listener is added once and looks this up at each tap, so it serves whichever ad
    /// is up. A tap neither closes the ad nor clears the callback, so it can run several times per
    /// ad.
    /// </summary>
    Action? onClicked;

    /// <summary>
    /// These lengths are read on every tick, so a change also affects an ad that is already
    /// showing.
    /// </summary>
    public float CloseDelay { get; set; } = 3f;
    public float SkipDelay { get; set; } = 5f;
    public float VideoLength { get; set; } = 10f;
    public float RewardLength { get; set; } = 12f;

    public bool IsFullScreen => full.ActiveSelf;
    /// <summary>
    /// Kind and network keep the values of the last ad after it closes; check IsFullScreen before
    /// relying on them.
    /// </summary>
    public AdKind FullScreenKind => kind;
    public AdNetwork FullScreenNetwork { get; private set; }

    /// <summary>The close (or skip) button can be pressed.</summary>
    public bool CanClose => IsFullScreen && close.SceneObject.ActiveSelf;

    /// <summary>
    /// Empty once an interstitial's wait or a video's skip delay has hidden the label. A rewarded
    /// ad keeps its label, which ends on "Reward earned!".
    /// </summary>
    public string Countdown => countdown.SceneObject.ActiveSelf ? countdown.Text : "";

    internal static AdStage Create(Engine engine)
    {
        var root = new SceneObject(engine, "Ad screen");
        root.KeepAcrossLoads();
        // Canvases are drawn in rising SortOrder and hit-tested from the last drawn back, so this
        // one lies above, and gets the pointer before, any canvas with a lower order.
        root.AddComponent<Canvas>(c => c.SortOrder = 1000);
        return root.AddComponent<AdStage>(s => s.service = AdService.Of(engine));
    }

    protected override void OnCreate()
    {
        // Banners first, so a full-screen ad covers them.
        banners = UiBuild.Stretched(Transform, "Banners").Transform;
        BuildFullScreen();
    }

    /// <summary>Opens a banner strip of <paramref name="network"/> at <paramref name="place"/>.</summary>
    public AdBannerStrip OpenBanner(AdNetwork network, AdPlace place, bool test)
    {
        // Banners and full-screen ads take turns from the same rotation, so opening a banner also
        // moves on what the next full-screen ad shows.
        AdCreative ad = service.NextCreative();
        var (anchor, offset) = AdBannerStrip.Where(place, BannerSize);
        Image strip = UiBuild.Image(banners, $"{network} banner", anchor, offset, BannerSize, Panel, ImageShape.RoundedRectangle);
        strip.CornerRadius = 14f;
        strip.OutlineWidth = 3f;
        strip.OutlineColor = ad.Accent;
        Transform t = strip.Transform;
        if (ad.Texture != null)
            UiBuild.Image(t, "Picture", new Vector2(0f, 0.5f), new Vector2(120, 0), new Vector2(200, 100), Vector4.One).Texture = ad.Texture;
        // Offsets run to an element's centre: the text starts at 520 - 560 / 2 = 240, clear of the
        // picture, which ends at 120 + 200 / 2 = 220. It stays there when the ad has no picture.
        TextLabel head = UiBuild.Label(t, "Title", new Vector2(0f, 0.5f), new Vector2(520, -30), new Vector2(560, 40), ad.Title, 34f, TextAlignment.MiddleLeft);
        head.Bold = true;
        head.Color = ad.Accent;
        head.ShrinkToFit = true;
        // A long line wraps to a second row rather than shrinking out of reading size.
        TextLabel sub = UiBuild.Label(t, "Line", new Vector2(0f, 0.5f), new Vector2(520, 22), new Vector2(560, 60), ad.Line, 24f, TextAlignment.MiddleLeft);
        sub.Color = Ink;
        sub.ShrinkToFit = true;
        sub.MinFontSize = 24f;
        Image get = UiBuild.Image(t, "Get", new Vector2(1f, 0.5f), new Vector2(-100, 0), new Vector2(150, 66), ad.Accent, ImageShape.RoundedRectangle);
        get.CornerRadius = 16f;
        TextLabel getText = UiBuild.Label(get.Transform, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 66), "GET", 30f, TextAlignment.MiddleCenter);
        getText.Bold = true;
        getText.Color = new Vector4(0.05f, 0.05f, 0.05f, 1f);
        // The mark rides on a tab just outside the strip's right end, on the side away from the screen's edge, so it
        // reads at a glance without covering the ad or the screen's title.
        bool atTop = anchor.Y == 0f;
        // The tab is 28 * 1.7 = 47.6 high. On a top banner it hangs 4 below the strip's lower
        // edge; otherwise its inset of -51.6 puts its bottom 4 above the upper edge.
        float tab = BannerMarkSize * 1.7f;
        Badge(t, new Vector2(1f, atTop ? 1f : 0f), new Vector2(14, atTop ? 4 : -tab - 4), Label(network, test), BannerMarkSize, fromRight: true);
        return new AdBannerStrip(network, place, strip.SceneObject);
    }

    /// <summary>Covers the screen with an ad; false (and nothing shown) while another one is up.</summary>
    public bool ShowFullScreen(AdNetwork network, AdKind adKind, bool test, Action<AdOutcome>? closed, Action? rewarded = null, Action? clicked = null)
    {
        // Refusing before anything is touched keeps the running ad's callbacks and the rotation
        // intact; the refused caller's callbacks are never run.
        if (IsFullScreen) return false;
        AdCreative ad = service.NextCreative();
        kind = adKind;
        FullScreenNetwork = network;
        onClosed = closed;
        onRewarded = rewarded;
        onClicked = clicked;
        shown = 0f;
        // Without this, a new ad whose first count equals the last one of the previous ad would
        // keep the old text.
        lastCount = -1;
        rewardGiven = false;
        picture.Texture = ad.Texture;
        // Without a picture the card is a darkened accent. Halving also halves alpha, so 0.5 is
        // added back: (0.3, 0.5, 0.9, 1) becomes (0.15, 0.25, 0.45, 1).
        picture.Color = ad.Texture == null ? ad.Accent * 0.5f + new Vector4(0, 0, 0, 0.5f) : Vector4.One;
        // A video leaves the picture enlarged, and an interstitial never calls Play to set the
        // scale again.
        picture.Transform.LocalScale = Vector3.One;
        title.Text = ad.Title;
        title.Color = ad.Accent;
        line.Text = ad.Line;
        accentBar.Color = ad.Accent;
        cta.Color = ad.Accent;
        tag.Text = Label(network, test) + (adKind == AdKind.Interstitial ? "" : " · video");
        bool timed = adKind != AdKind.Interstitial;
        // The fill is a child of the track, so this hides or shows both.
        progressTrack.SceneObject.SetActive(timed);
        progress.FillAmount = 0f;
        progress.Color = adKind == AdKind.Rewarded ? new Vector4(0.35f, 0.85f, 0.4f, 1f) : ad.Accent;
        close.SceneObject.SetActive(false);
        countdown.SceneObject.SetActive(true);
        full.SetActive(true);
        // Writes the first countdown text now, for example "Close in 3", instead of leaving the
        // old one until the next update.
        Tick(0f);
        return true;
    }

    /// <summary>The player presses the close (or skip) button; false when it is not showing.</summary>
    public bool PressClose()
    {
        // The close button and the focus scope's back action both end up here, so this check is
        // what stops an early Escape from ending the ad.
        if (!CanClose) return false;
        float length = kind == AdKind.Rewarded ? RewardLength : VideoLength;
        // An interstitial always counts as completed. With the default lengths, a video closed at
        // 6 of 10 seconds is skipped, and one closed at 10 is completed.
        AdOutcome outcome = kind == AdKind.Interstitial || shown >= length ? AdOutcome.Completed : AdOutcome.Skipped;
        full.SetActive(false);
        // The ad is hidden and its callbacks cleared before the caller hears of it, so the
        // callback may open another ad at once: ShowFullScreen accepts it, and nothing here wipes
        // the new callbacks afterwards.
        Action<AdOutcome>? done = onClosed;
        onClosed = null;
        onRewarded = null;
        onClicked = null;
        done?.Invoke(outcome);
        return true;
    }

    protected override void OnUpdate()
    {
        if (IsFullScreen) Tick(Time.UnscaledDeltaTime);
    }

    void Tick(float dt)
    {
        shown += dt;
        switch (kind)
        {
            case AdKind.Interstitial:
                Count(CloseIn, CloseDelay, "");
                break;
            case AdKind.Video:
                Play(VideoLength);
                // With the defaults: a countdown up to 5 seconds, SKIP from 5 to 10, then X.
                if (shown < SkipDelay) Count(SkipIn, SkipDelay, "");
                else ShowClose(shown >= VideoLength ? "X" : "SKIP");
                break;
            default:
                Play(RewardLength);
                Count(RewardIn, RewardLength, "Reward earned!");
                if (shown >= RewardLength && !rewardGiven)
                {
                    // Set before the call, so a callback that throws cannot be paid again on the
                    // next tick. The reward comes when the time is up, not when the ad is closed.
                    rewardGiven = true;
                    onRewarded?.Invoke();
                }
                break;
        }
    }

    // A slow push-in on the picture and the bar, so a video reads as playing.
    void Play(float length)
    {
        // Halfway through, t is 0.5 and the picture stands at 1.03 times its size; the clamp holds
        // both at their end values while the ad waits to be closed.
        float t = Math.Clamp(shown / length, 0f, 1f);
        progress.FillAmount = t;
        float s = 1f + 0.06f * t;
        picture.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    void Count(string[] texts, float until, string after)
    {
        if (shown < until)
        {
            // Rounding up makes a 3-second wait start at 3 and read 1 through its last second.
            int left = Math.Clamp((int)MathF.Ceiling(until - shown), 0, MaxCount);
            if (left != lastCount)
            {
                lastCount = left;
                countdown.Text = texts[left];
            }
            return;
        }
        // Once the wait is over, a closing text replaces the number, while an empty one hides the
        // label. Either way the close button appears.
        if (after.Length > 0 && countdown.Text != after) countdown.Text = after;
        else if (after.Length == 0) countdown.SceneObject.SetActive(false);
        ShowClose("X");
    }

    void ShowClose(string caption)
    {
        if (!close.SceneObject.ActiveSelf) close.SceneObject.SetActive(true);
        if (closeCaption.Text != caption) closeCaption.Text = caption;
        // The SKIP button replaces the video's countdown.
        if (kind == AdKind.Video && caption == "SKIP" && countdown.SceneObject.ActiveSelf) countdown.SceneObject.SetActive(false);
    }

    void BuildFullScreen()
    {
        Vector2 mid = new(0.5f, 0.5f);
        RectTransform backdrop = UiBuild.Stretched(Transform, "Full-screen ad");
        full = backdrop.SceneObject;
        full.AddComponent<Image>(i => i.Color = new Vector4(0.01f, 0.01f, 0.02f, 0.94f));
        Transform b = backdrop.Transform;

        Image card = UiBuild.Image(b, "Card", mid, Vector2.Zero, new Vector2(1560, 880), Panel, ImageShape.RoundedRectangle);
        card.CornerRadius = 26f;
        Transform c = card.Transform;
        accentBar = UiBuild.Image(c, "Accent", new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(1500, 8), Ink, ImageShape.RoundedRectangle);
        accentBar.CornerRadius = 4f;
        picture = UiBuild.Image(c, "Picture", mid, new Vector2(-300, -10), new Vector2(880, 560), Vector4.One, ImageShape.RoundedRectangle);
        picture.CornerRadius = 18f;
        title = UiBuild.Label(c, "Title", mid, new Vector2(460, -190), new Vector2(560, 150), "", 62f, TextAlignment.MiddleLeft);
        title.Bold = true;
        title.ShrinkToFit = true;
        line = UiBuild.Label(c, "Line", mid, new Vector2(460, -10), new Vector2(560, 200), "", 36f, TextAlignment.UpperLeft);
        line.Color = Ink;
        cta = UiBuild.Image(c, "Play now", mid, new Vector2(430, 180), new Vector2(440, 104), Ink, ImageShape.RoundedRectangle);
        cta.CornerRadius = 24f;
        TextLabel ctaText = UiBuild.Label(cta.Transform, "Caption", mid, Vector2.Zero, new Vector2(440, 104), "PLAY NOW", 40f, TextAlignment.MiddleCenter);
        ctaText.Bold = true;
        ctaText.Color = new Vector4(0.05f, 0.05f, 0.05f, 1f);
        // A tap on the call to action counts as a click; no page is opened.
        cta.SceneObject.AddComponent<Button>(b => { b.TargetGraphic = cta; b.Navigable = false; }).OnClick.AddListener(() => onClicked?.Invoke());
        // Built with no text; ShowFullScreen writes the network's name into the returned label for
        // each ad.
        tag = Badge(c, new Vector2(0f, 0f), new Vector2(40, 40), "", 30f);

        progressTrack = UiBuild.Image(c, "Progress", new Vector2(0.5f, 1f), new Vector2(0, -44), new Vector2(1400, 16), new Vector4(1, 1, 1, 0.15f), ImageShape.RoundedRectangle);
        progressTrack.CornerRadius = 8f;
        progress = UiBuild.Image(progressTrack.Transform, "Fill", mid, Vector2.Zero, new Vector2(1400, 16), Ink, ImageShape.RoundedRectangle);
        progress.CornerRadius = 8f;
        progress.FillMethod = FillMethod.Horizontal;

        countdown = UiBuild.Label(c, "Countdown", new Vector2(1f, 0f), new Vector2(-300, 60), new Vector2(320, 60), "", 34f, TextAlignment.MiddleRight);
        countdown.Bold = true;
        countdown.Color = Ink;
        close = UiBuild.Button(c, "Close", new Vector2(1f, 0f), new Vector2(-70, 60), new Vector2(96, 76), "X", new Vector4(0.9f, 0.9f, 0.9f, 0.95f), 40f);
        closeCaption = close.GetComponentInChildren<TextLabel>(true)!;
        closeCaption.Color = new Vector4(0.05f, 0.05f, 0.05f, 1f);
        close.OnClick.AddListener(() => PressClose());
        // While it covers the screen the keyboard and the pad work the ad, not the game beneath:
        // the close button takes the focus once it shows, and Escape or B closes when it may.
        full.AddComponent<FocusScope>(f => f.FirstFocus = close).OnBack.AddListener(() => PressClose());
        full.SetActive(false);
    }

    /// <summary>The little yellow "Ad" mark, with the network's name.</summary>
    static TextLabel Badge(Transform parent, Vector2 anchor, Vector2 inset, string text, float size, bool fromRight = false)
    {
        // Room for at least 16 characters, since the text may be filled in later; longer names
        // shrink to fit. At size 30 that gives 30 * (3.6 + 9.92) = 405.6.
        float width = size * (3.6f + 0.62f * Math.Max(text.Length, 16));
        Vector2 box = new(width, size * 1.7f);
        // The inset is the gap between anchor and box, so half the box is added to reach its
        // centre; fromRight mirrors this to the left of the anchor.
        Vector2 at = inset + box / 2;
        if (fromRight) at.X = -at.X;
        Image badge = UiBuild.Image(parent, "Ad badge", anchor, at, box, new Vector4(0, 0, 0, 0.6f), ImageShape.RoundedRectangle);
        badge.CornerRadius = size * 0.4f;
        // Hit tests pass over the badge's box to whatever lies beneath it.
        badge.RaycastTarget = false;
        Image mark = UiBuild.Image(badge.Transform, "Mark", new Vector2(0f, 0.5f), new Vector2(size * 1.5f, 0), new Vector2(size * 2.4f, size * 1.3f), BadgeColor, ImageShape.RoundedRectangle);
        mark.CornerRadius = size * 0.3f;
        TextLabel ad = UiBuild.Label(mark.Transform, "Ad", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 2.4f, size * 1.3f), "Ad", size * 0.9f, TextAlignment.MiddleCenter);
        ad.Bold = true;
        ad.Color = new Vector4(0.05f, 0.05f, 0.05f, 1f);
        // The mark ends at 2.7 sizes and the name starts at 3.1; taking off 3.4 leaves a margin of
        // 0.3 at the right, the same as to the left of the mark.
        float nameWidth = width - size * 3.4f;
        TextLabel name = UiBuild.Label(badge.Transform, "Network", new Vector2(0f, 0.5f), new Vector2(size * 3.1f + nameWidth / 2, 0), new Vector2(nameWidth, box.Y), text, size * 0.9f, TextAlignment.MiddleLeft);
        name.Color = Ink;
        name.ShrinkToFit = true;
        return name;
    }

    static string Label(AdNetwork network, bool test)
    {
        // The last arm takes every value not listed, so a network added to AdNetwork needs an arm
        // of its own or it is shown as AppLovin.
        string name = network switch
        {
            AdNetwork.Admob => "AdMob",
            AdNetwork.Kelvra => "Kelvra Ads",
            AdNetwork.Chartboost => "Chartboost",
            AdNetwork.Facebook => "Audience Network",
            _ => "AppLovin",
        };
        return test ? name + " · test ad" : name;
    }

    static string[] Counts(string prefix)
    {
        var texts = new string[MaxCount + 1];
        for (int i = 0; i <= MaxCount; i++) texts[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
