/*
 * Checks the launcher's firing, reloading, target lock, muzzle order, spread, lock markers and use
 * of the pool. Most tests build a launcher with Gun, run frames until it is ready and call Shoot.
 * Shots are spaced on real time but reloading runs on game time, so tests change TimeScale to tell
 * the two clocks apart. Shoot may refuse, so a test reads ShotCount to learn whether a shot left.
 */
using Ironshore.Platform.UI;

namespace Ironshore.Tests.Weapons;

public class LauncherTests : WeaponTest
{
    // Pulls the trigger every frame and notes the real time of every shot that leaves.
    List<float> HoldTrigger(LauncherCore gun, int frames)
    {
        var times = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            Frames(1);
            // Shoot is called every frame but mostly refused, so only a rise in ShotCount marks a
            // real shot.
            int before = gun.ShotCount;
            gun.Shoot();
            if (gun.ShotCount > before) times.Add(Engine.Time.UnscaledTime);
        }
        return times;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Shots_leave_more_than_twice_the_fire_rate_apart_on_real_time(float timeScale)
    {
        GunLauncher gun = Gun(Vector3.Zero, l => { l.FireRate = 0.1f; l.InfinityAmmo = true; });
        Engine.Time.TimeScale = timeScale;
        List<float> times = HoldTrigger(gun, 120);

        // 120 frames are two seconds. With gaps of just over 0.2 seconds, twice the FireRate of
        // 0.1, fewer than ten shots fit, even with game time stopped.
        Assert.InRange(times.Count, 7, 9);
        // The small allowance absorbs rounding in the float times.
        for (int i = 1; i < times.Count; i++) Assert.True(times[i] - times[i - 1] > 0.2f - 1e-4f);
    }

    [Fact]
    public void Infinite_ammunition_shoots_at_every_interval_and_still_starts_a_reload_that_blocks_nothing()
    {
        var clip = new AudioClip("reloading", new float[10], 44100);
        GunLauncher gun = Gun(Vector3.Zero, l => { l.InfinityAmmo = true; l.Ammo = 3; l.SoundReloading = clip; });
        Frames(10);
        gun.Shoot();
        Assert.Equal(1, gun.ShotCount);
        // A single shot takes the count from 3 to 0 despite infinite ammunition, and that is what
        // starts the reload.
        Assert.Equal(0, gun.Ammo);
        Frames(1);
        Assert.True(gun.Reloading);
        Frames(20);
        gun.Shoot();
        Assert.Equal(2, gun.ShotCount);
    }

    [Fact]
    public void An_empty_magazine_reloads_for_its_reload_time_of_game_time_then_holds_ammo_max()
    {
        GunLauncher gun = Gun(Vector3.Zero, l => { l.Ammo = 1; l.AmmoMax = 10; l.ReloadTime = 1f; });
        Frames(10);
        gun.Shoot();
        Assert.Equal(0, gun.Ammo);
        // Long enough for the next shot to be due, so the refusal below comes from the empty
        // magazine and not from the fire rate.
        Frames(20);
        gun.Shoot();
        Assert.Equal(1, gun.ShotCount);
        Assert.True(gun.Reloading);

        // With game time stopped, two real seconds must not move the one-second reload forward.
        Engine.Time.TimeScale = 0f;
        Frames(120);
        Assert.True(gun.Reloading);
        Engine.Time.TimeScale = 1f;
        // These 60 frames and the 20 before the pause add up to more than the one second needed.
        Frames(60);
        Assert.False(gun.Reloading);
        Assert.Equal(10, gun.Ammo);
    }

    [Theory]
    [InlineData(150f, true)]
    [InlineData(250f, false)]
    public void A_seeker_locks_on_within_its_lock_range_once_the_waiting_time_has_passed(float distance, bool locks)
    {
        SceneObject enemy = Enemy(new Vector3(0, 0, -distance));
        GunLauncher gun = Gun(Vector3.Zero, l => { l.Seeker = true; l.TimeToLock = 2f; });
        // One second is half of TimeToLock; the 70 frames that follow bring the total to about 2.2
        // seconds.
        Frames(60);
        Assert.Null(gun.LockedTarget);
        Frames(70);
        // For the target at 250 the comparison must be false: waiting long enough does not help
        // beyond the lock range.
        Assert.Equal(locks, gun.LockedTarget == enemy);
    }

    [Fact]
    public void Turning_away_past_the_aim_cone_drops_the_lock_at_once_and_restarts_the_wait()
    {
        SceneObject enemy = Enemy(new Vector3(0, 0, -100));
        GunLauncher gun = Gun(Vector3.Zero, l => { l.Seeker = true; l.TimeToLock = 2f; });
        Frames(130);
        Assert.Same(enemy, gun.LockedTarget);

        // Turns the gun 45 degrees to the side, which is outside the aim cone.
        gun.Transform.Rotation = Facing(new Vector3(1, 0, -1));
        Frames(1);
        Assert.Null(gun.LockedTarget);
        gun.Transform.Rotation = Quaternion.Identity;
        // A wait that carried on from before would lock by now, so null here shows that it began
        // again from zero.
        Frames(60);
        Assert.Null(gun.LockedTarget);
        Frames(70);
        Assert.Same(enemy, gun.LockedTarget);
    }

    [Fact]
    public void Two_muzzles_take_turns_and_each_shell_leaves_from_the_next_muzzles_ejection_point()
    {
        Engine.Templates.Register("Case", _ => new SceneObject("Case"));
        GunLauncher gun = null!;
        var root = new SceneObject("gun");
        Transform M(string name, float x) { var t = new SceneObject(name, root.Transform).Transform; t.LocalPosition = new Vector3(x, 0, 0); return t; }
        // Muzzles sit at 1 and ports at 5 to either side, so the X of a new object tells which
        // point it came from.
        Transform m0 = M("Muzzle0", -1), m1 = M("Muzzle1", 1), s0 = M("Port0", -5), s1 = M("Port1", 5);
        gun = root.AddComponent<GunLauncher>(l =>
        {
            l.OnActive = true;
            l.Missile = RoundTemplate;
            l.InfinityAmmo = true;
            l.MissileOuter = new[] { m0, m1 };
            l.ShellOuter = new[] { s0, s1 };
            l.Shell = Engine.Templates.Find("Case");
        });
        var rounds = new List<float>();
        var shells = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            Frames(15);
            // Taken just before the shot, so that New can tell this shot's round and shell from
            // those of earlier shots.
            HashSet<SceneObject> before = Active();
            gun.Shoot();
            rounds.Add(New(before, "Round").X);
            shells.Add(New(before, "Case").X);
        }
        Assert.Equal(new[] { -1f, 1f, -1f, 1f }, rounds);
        // Shells run opposite to rounds because the muzzle index has already moved on when the
        // shell leaves: the first round comes from Muzzle0, its shell from Port1.
        Assert.Equal(new[] { 5f, -5f, 5f, -5f }, shells);
    }

    /// <summary>
    /// Lists only active objects, so a pooled round that was idle at this moment still counts as
    /// new when it is used again.
    /// </summary>
    HashSet<SceneObject> Active()
    {
        var set = new HashSet<SceneObject>();
        foreach (SceneObject o in Engine.AllObjects)
            if (o.ActiveInHierarchy) set.Add(o);
        return set;
    }

    Vector3 New(HashSet<SceneObject> before, string name)
    {
        foreach (SceneObject o in Engine.AllObjects)
            if (o.Name == name && o.ActiveInHierarchy && !before.Contains(o)) return o.Transform.Position;
        // Fails loudly, as a default position could be mistaken for a real one.
        throw new InvalidOperationException("no new " + name);
    }

    [Fact]
    public void Five_rounds_per_shot_deviate_at_most_a_hundredth_per_axis()
    {
        GunLauncher gun = Gun(Vector3.Zero, l => { l.NumBullet = 5; l.Spread = 1f; l.InfinityAmmo = true; });
        Frames(10);
        gun.Shoot();
        var rounds = new List<ProjectileDamage>();
        Engine.FindAll(rounds);
        Assert.Equal(5, rounds.Count);
        Vector3 forward = gun.Transform.Forward;
        foreach (ProjectileDamage r in rounds)
        {
            Vector3 f = r.Transform.Forward;
            // Dividing by -Z makes the forward part exactly 1, so X and Y are the offsets
            // themselves. A Spread of 1 allows 0.01 on each, and the bound leaves a little for
            // rounding.
            Vector3 scaled = f / -f.Z;  // back to forward + offset, forward being -Z
            Assert.InRange(scaled.X, -0.0101f, 0.0101f);
            Assert.InRange(scaled.Y, -0.0101f, 0.0101f);
            Assert.True(Vector3.Dot(f, forward) > 0.999f);
        }
    }

    [Fact]
    public void Lock_markers_are_drawn_only_for_targets_in_front_of_the_camera()
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, 10);
        var lockOn = new UiTexture("lockon", 8, 8, new byte[8 * 8 * 4]);
        SceneObject ahead = Enemy(new Vector3(0, 0, -50), name: "ahead");
        SceneObject behindCamera = Enemy(new Vector3(0, 0, -20), name: "behind");
        GunLauncher gun = Gun(Vector3.Zero, l => { l.Seeker = true; l.TargetLockOnTexture = lockOn; l.CurrentCamera = cam; l.ShowCrosshair = false; });
        Frames(3);
        Assert.Equal(2, Markers("lockon"));

        // The camera looks along -Z, so moving it to -30 puts the enemy at -20 behind it and
        // leaves the one at -50 in front. The gun has not moved.
        cam.Transform.Position = new Vector3(0, 0, -30);
        Frames(1);
        Assert.Equal(1, Markers("lockon"));
    }

    /// <summary>
    /// Counts draw commands by texture name. The drop from two to one between frames relies on the
    /// list being rebuilt and not added to.
    /// </summary>
    int Markers(string texture)
    {
        int n = 0;
        foreach (GuiCommand c in GuiSystem.Of(Engine).Commands)
            if (c.Texture == texture) n++;
        return n;
    }

    [Fact]
    public void Rounds_come_from_the_pool_and_a_released_round_is_reused()
    {
        GunLauncher gun = Gun(Vector3.Zero, l => l.InfinityAmmo = true);
        Frames(10);
        gun.Shoot();
        ProjectileDamage first = Engine.FindFirst<ProjectileDamage>()!;
        // A round lives half a second, or 30 frames, so after 40 it has gone back to the pool.
        Frames(40);
        Assert.True(first.SceneObject.GetComponent<PooledObject>()!.IsIdle);
        Assert.Equal(1, Pool.IdleCount("Round"));
        gun.Shoot();
        Assert.Same(first, Engine.FindFirst<ProjectileDamage>());
        // Reuse must clear the spent state left over from the round's first flight.
        Assert.False(first.IsSpent);
        Assert.Equal(0, Pool.IdleCount("Round"));
    }
}
