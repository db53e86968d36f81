using Ironshore.Tests.Core;

namespace Ironshore.Tests.Ads;

/// <summary>
/// An engine with the game's "Adsmanager" template, every simulated network filling after half a
/// second unless a test says otherwise, and the log's lines kept.
/// </summary>
public abstract class AdsTest : EngineTest
{
    protected readonly AdService Ads;
    protected readonly List<(LogLevel Level, string Text)> Lines = new();

    protected AdsTest()
    {
        Log.Written += Keep;
        AdsManagerTemplate.Register(Engine);
        Ads = AdService.Of(Engine);
        foreach (AdNetwork n in Enum.GetValues<AdNetwork>())
        {
            Ads.Fill(n).FillRate = 1f;
            Ads.Fill(n).Latency = 0.5f;
        }
    }

    public override void Dispose()
    {
        Log.Written -= Keep;
        base.Dispose();
    }

    void Keep(LogLevel level, string text) => Lines.Add((level, text));

    /// <summary>A manager from the template, set up by <paramref name="configure"/> before it wakes, after its first frame.</summary>
    protected AdsManager Manager(Action<AdsManager>? configure = null, bool answered = true)
    {
        if (answered && !StoredSettings.HasKey(StoredKeys.GDPRPolicy)) StoredSettings.SetInt(StoredKeys.GDPRPolicy, 1);
        Engine.SuspendActivation();
        SceneObject obj = Engine.Templates.Find(AdsManager.TemplateName)!.Instantiate(Vector3.Zero);
        AdsManager m = obj.GetComponent<AdsManager>()!;
        configure?.Invoke(m);
        Engine.ResumeActivation();
        Frames(1);
        return m;
    }

    protected void Seconds(float s) => Frames((int)MathF.Ceiling(s * 60f));

    protected void Fail(params AdNetwork[] networks)
    {
        foreach (AdNetwork n in networks) Ads.Fill(n).FillRate = 0f;
    }

    protected IEnumerable<string> Said => Lines.Select(l => l.Text);

    protected AdNetwork? OnScreen => Ads.IsShowingFullScreen ? Ads.Stage.FullScreenNetwork : null;

    /// <summary>Waits out a full-screen ad and closes it, as a player would.</summary>
    protected void CloseFullScreen()
    {
        for (int i = 0; i < 60 * 30 && !Ads.Stage.CanClose; i++) Frames(1);
        Assert.True(Ads.Stage.PressClose());
        Frames(2);
    }
}
