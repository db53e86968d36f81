/*
 * Follows AILookGun heads as they take and lose targets, and checks what this sets off through the
 * static StaticVariables.BattleMode flag: camera priority, music, banner and the fader's camera.
 * The constructor builds the shared scene, and a test then adds enemies and calls Head to mount a
 * gun head tied to that scene. Effects arrive over successive frames, so the small Frames counts
 * between assertions are part of what is checked. The last test uses no head and sets the fader's
 * focus and camera itself.
 */
using Ironshore.Platform.Tweens;

namespace Ironshore.Tests.Weapons;

public class BattleModeTests : WeaponTest
{
    readonly BattleCam battle;
    readonly MenuControls hud;
    readonly SceneObject banner;
    readonly ObstructionFader fader;
    readonly Camera cam;

    public BattleModeTests()
    {
        // Input state is static, and xUnit builds a new instance of this class for each test case,
        // so it is cleared here every time.
        VirtualInput.Reset();
        new SceneObject("events").AddComponent<GameEvents>();
        cam = new SceneObject("cam").AddComponent<Camera>();
        var bcam = new SceneObject("battle cam").AddComponent<VirtualCamera>(v => v.Priority = BattleCam.RestPriority);
        battle = new SceneObject("battle").AddComponent<BattleCam>(b =>
        {
            b.BCam = bcam;
            b.lookAt = new SceneObject("lookAt").AddComponent<CameraGroup>();
        });
        var slot = new SceneObject("Slot0");
        // With PlayOnEnable false the punch stays still until something plays it.
        slot.AddComponent<TweenAnimation>(t => { t.Kind = TweenAnimationKind.PunchScale; t.Target = slot; t.To = new Vector4(0.2f, 0.2f, 0.2f, 0f); t.Duration = 0.3f; t.PlayOnEnable = false; });
        hud = new SceneObject("hud").AddComponent<MenuControls>(m =>
        {
            m.MenuMusic = new SceneObject("menu music").AddComponent<AudioSource>();
            m.BattleMusic = new SceneObject("battle music").AddComponent<AudioSource>();
            m.Slots = new[] { slot };
        });
        // Runs after the base constructor's ResetAll, and gives the one object in m.Slots its one
        // matching, selected entry.
        StaticVariables.GunSlots.Add(new GunSlot { GunNumber = 0, isSelected = true });
        banner = new SceneObject("banner");
        // Starts hidden, so a banner found active later must have been switched on by a head.
        banner.SetActive(false);
        fader = new SceneObject("fader").AddComponent<ObstructionFader>();
    }

    AILookGun Head() => new SceneObject("mount").AddComponent<AILookGun>(h =>
    {
        h.battleMImage = banner;
        h.BattleCamLookAt = battle.lookAt;
    });

    [Fact]
    public void A_head_taking_a_target_starts_battle_mode_and_losing_it_past_its_range_ends_it()
    {
        // About 854 units away (300 and 800 on the two axes), which is inside the head's range.
        SceneObject enemy = Enemy(new Vector3(300, 0, -800));
        AILookGun head = Head();
        // Both sources share a clip of ten samples, far shorter than one frame, so only looping
        // keeps them playing long enough to be checked.
        hud.MenuMusic!.Clip = hud.BattleMusic!.Clip = new AudioClip("tune", new float[10], 44100);
        hud.MenuMusic.Loop = hud.BattleMusic.Loop = true;
        hud.MenuMusic.Play();
        Frames(3);
        Assert.Same(enemy, head.target);
        Assert.True(StaticVariables.BattleMode);
        Assert.Equal(BattleCam.BattlePriority, battle.BCam!.Priority);
        Assert.True(banner.ActiveSelf);
        // Index 0 means the enemy joined the camera group as its first member; the -1 further down
        // means it is gone.
        Assert.Equal(0, battle.lookAt!.FindMember(enemy.Transform));
        Assert.True(hud.MenuMusic.IsPaused);
        Assert.True(hud.BattleMusic!.IsPlaying);
        Assert.Same(cam, fader.Camera);

        // Now about 1077 units away, so the range limit lies between this and 854.
        enemy.Transform.Position = new Vector3(400, 0, -1000);
        Frames(1);
        Assert.Null(head.target);
        Assert.Equal(-1, battle.lookAt.FindMember(enemy.Transform));
        // The target goes in one frame, but the flag and all that hangs on it are checked only
        // after a second.
        Frames(1);
        Assert.False(StaticVariables.BattleMode);
        Assert.Equal(BattleCam.RestPriority, battle.BCam.Priority);
        Assert.True(hud.BattleMusic.IsPaused);
        Assert.True(head.IsRotating);

        // Six seconds give the head time to turn back to rest; by then the fader has let go of its
        // camera too.
        Frames(6 * 60);
        Assert.False(head.IsRotating);
        // The dot product of two unit quaternions is 1 when they are equal, so this allows only a
        // tiny remaining turn.
        Assert.True(Quaternion.Dot(Quaternion.Identity, head.Transform.LocalRotation) > 0.99999f);
        Assert.Null(fader.Camera);
    }

    [Fact]
    public void A_destroyed_target_ends_the_battle_next_frame_and_another_enemy_in_range_starts_it_again()
    {
        SceneObject first = Enemy(new Vector3(0, 0, -100));
        // Farther than the first enemy (300 against 100), so it is passed over until the first is
        // destroyed.
        Enemy(new Vector3(0, 0, -300));
        AILookGun head = Head();
        Frames(3);
        Assert.Same(first, head.target);
        SceneObject.Destroy(first);
        // One frame after the loss battle mode still holds, the second frame ends it, and the
        // third starts it again on the remaining enemy.
        Frames(1);
        Assert.True(StaticVariables.BattleMode);
        Frames(1);
        Assert.False(StaticVariables.BattleMode);
        Frames(1);
        Assert.True(StaticVariables.BattleMode);
    }

    [Fact]
    public void The_banner_shows_at_most_once_every_fifteen_seconds()
    {
        AILookGun head = Head();
        int shown = 0;
        // Stages one fight and tells whether the banner came up in its first three frames. The
        // banner is hidden beforehand, or an earlier showing would count again.
        bool Battle(float seconds)
        {
            SceneObject enemy = Enemy(new Vector3(0, 0, -50));
            banner.SetActive(false);
            Frames(3);
            bool flashed = banner.ActiveSelf;
            SceneObject.Destroy(enemy);
            Frames((int)(seconds * 60));
            if (flashed) shown++;
            return flashed;
        }
        // The fights start at frames 0, 303, 606 and 969, or about 0, 5, 10 and 16 seconds. Only
        // the last start is more than fifteen seconds after the first showing.
        Assert.True(Battle(5f));
        Assert.False(Battle(5f));
        Assert.False(Battle(6f));
        Assert.True(Battle(5f));
        Assert.Equal(2, shown);
        Assert.NotNull(head);
    }

    [Fact]
    public void The_fader_hides_what_stands_between_the_camera_and_the_fight_and_brings_it_back()
    {
        battle.BCam!.SceneObject.SetActive(false);  // no virtual camera may move the eye
        // Camera at 20, wall at 10, kept box at 5 and focus at 0 share the Z axis, so both boxes
        // block the view and only the marker sets them apart.
        cam.Transform.Position = new Vector3(0, 0, 20);
        var wall = new SceneObject("wall");
        wall.Transform.Position = new Vector3(0, 0, 10);
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(4, 4, 1));
        MeshRenderer look = wall.AddComponent<MeshRenderer>();
        var keep = new SceneObject("kept");
        keep.Transform.Position = new Vector3(0, 0, 5);
        keep.AddComponent<BoxCollider>(c => c.Size = new Vector3(4, 4, 1));
        keep.AddComponent<KeepVisibleMarker>();
        MeshRenderer kept = keep.AddComponent<MeshRenderer>();
        fader.Focus = Enemy(Vector3.Zero).Transform;
        Frames(2);

        fader.Camera = cam;
        Frames(2);
        Assert.False(look.Enabled);
        Assert.True(kept.Enabled);
        // Clearing the camera must also restore what was hidden, or the wall would stay invisible
        // after a fight.
        fader.Camera = null;
        Frames(1);
        Assert.True(look.Enabled);
    }
}
