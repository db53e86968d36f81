/*
 * Follows a shield through knock-out, healing and a second knock-out, and checks that the health
 * bars scale to the truck's full values. The tests drive a truck from the rig, attach a bar with
 * Bar, change hit points directly or through ApplyDamage, and run a frame so that the bar catches
 * up before its fill is read.
 */
using Ironshore.Platform.UI;

namespace Ironshore.Tests.Truck;

public class ShieldAndBarTests : TruckRig
{
    /// <summary>
    /// The hull flag sets exactly one of the two bar kinds. The local f exists because a lambda
    /// cannot capture the out parameter.
    /// </summary>
    Healthbar Bar(bool hull, out Image fill)
    {
        Image f = new SceneObject("fill").AddComponent<Image>();
        fill = f;
        return new SceneObject(hull ? "hull bar" : "shield bar").AddComponent<Healthbar>(b =>
        {
            b.HealthBarFill = f;
            b.isHealthBar = hull;
            b.isShieldBar = !hull;
        });
    }

    [Fact]
    public void A_knocked_out_shield_hides_shows_empty_and_comes_back_with_healing_over_45_steps()
    {
        StaticVariables.TruckNo = 0;
        TruckThings t = Drive(BuildTruck(0, 1, Vector3.Zero), 0);
        // Sets the current and the full value together, so the shield starts full at 40.
        t.ShieldDmg.HP = t.HealthS = 40;
        Healthbar bar = Bar(hull: false, out Image fill);
        Frames(1);
        Assert.Equal(40, bar.FullValue);

        Hub.DeathAnim(t.manager.ID + 100000); // someone else's death
        t.ShieldDmg.ApplyDamage(45);
        SceneObject shield = t.ShieldDmg.SceneObject;
        Assert.False(shield.ActiveSelf);
        // 40 - 45 = -5: the points are not clamped at zero, though the bar's fill is.
        Assert.Equal(-5, t.ShieldDmg.HP);
        Frames(1);
        Assert.Equal(0f, fill.FillAmount);
        Assert.True(t.SceneObject.ActiveSelf); // the hull is untouched

        t.isHealing = true;
        PhysicsSteps(Engine, 1);
        Assert.True(shield.ActiveSelf);
        // Healing adds one point a step, so 1 + 44 steps take the shield from -5 to 40, where
        // healing switches itself off.
        PhysicsSteps(Engine, 44);
        Assert.Equal(40, t.ShieldDmg.HP);
        Assert.False(t.isHealing);
        Frames(1);
        Assert.Equal(1f, fill.FillAmount);

        // subscribed again: a second knock-out hides it again
        t.ShieldDmg.ApplyDamage(40);
        Assert.False(shield.ActiveSelf);
    }

    [Fact]
    public void The_hull_death_leaves_the_shield_shown()
    {
        TruckThings t = Drive(BuildTruck(0, 1, Vector3.Zero), 0);
        t.manager.ApplyDamage(t.manager.HP);
        Assert.True(t.ShieldDmg.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_upgraded_hull_bar_is_full_at_the_upgraded_value_and_half_at_half_of_it()
    {
        StaticVariables.TruckNo = 0;
        // The key ends in the truck number, and the value is stored before the truck is built and
        // driven.
        StoredSettings.SetInt("THealth0", 400);
        TruckThings t = Drive(BuildTruck(0, 1, Vector3.Zero), 0);
        Healthbar bar = Bar(hull: true, out Image fill);
        Frames(1);
        Assert.Equal(400, bar.FullValue);
        Assert.Equal(1f, fill.FillAmount);
        t.manager.HP = 200;
        Frames(1);
        // 200 of the upgraded 400 gives 0.5.
        Assert.Equal(0.5f, fill.FillAmount, 4);
    }
}
