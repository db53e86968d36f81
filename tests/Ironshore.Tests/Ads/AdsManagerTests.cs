/*
 * Checks that reading the static accessor makes one lasting manager, that a second one destroys
 * itself, and that each ad call raises Requested with its own name.
 */
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Ads;

public class AdsManagerTests : EngineTest
{
    [Fact]
    public void The_accessor_makes_one_manager_that_outlives_scene_loads_and_a_second_one_removes_itself()
    {
        AdsManager first = AdsManager.instance;
        Assert.Same(first, AdsManager.instance);
        Assert.True(first.SceneObject.IsKeptAcrossLoads);
        var copy = new SceneObject("Adsmanager").AddComponent<AdsManager>();
        // The copy gets a frame to notice that a manager already exists.
        Frames(1);
        Assert.True(copy.SceneObject.IsDestroyed);
        Assert.Same(first, AdsManager.instance);

        var asked = new List<string>();
        first.Requested += asked.Add;
        first.HideBanner();
        first.ShowBanner(0.5f);
        first.ShowRewardedVideo();
        Assert.Equal(new[] { "HideBanner", "ShowBanner", "ShowRewardedVideo" }, asked);
    }
}
