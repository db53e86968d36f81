/*
 * Covers three parts of the cut scenes: subtitles played from a timeline track, text typed out
 * letter by letter with a sound, and gun props shown to match the player's slots. The subtitle and
 * typing tests share one label, made anew for each test, and read its text after a counted number
 * of frames. Director builds a timeline of three subtitles bound to a given object, and Typer
 * starts a typing effect on the label.
 */
using Ironshore.Platform.Timeline;
using Ironshore.Platform.UI;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Checkpoints;

public class CutSceneTextTests : EngineTest
{
    readonly TextLabel label;

    public CutSceneTextTests()
    {
        // Gun slots are static and would otherwise carry over from one test to the next.
        StaticVariables.ResetAll();
        label = new SceneObject("Subtitle").AddComponent<TextLabel>();
    }

    TimelineDirector Director(object binding)
    {
        var asset = new TimelineAsset();
        SubtitleTrack track = asset.AddTrack(new SubtitleTrack());
        track.AddSubtitle(0f, 1f, "Drive to the checkpoint");
        track.AddSubtitle(1f, 1f, "Watch out for turrets");
        // Starts half a second after the second clip ends, leaving a gap from 2 to 2.5 s in which
        // the label must be empty.
        track.AddSubtitle(2.5f, 1f, "Reach the gate");
        TimelineDirector director = new SceneObject("director").AddComponent<TimelineDirector>(d => d.Asset = asset);
        director.SetBinding(track, binding);
        return director;
    }

    [Fact]
    public void Each_clip_shows_its_subtitle_while_it_plays_and_the_label_clears_between_and_after()
    {
        TimelineDirector director = Director(label);
        director.Play();
        // Play shows the first subtitle at once, before any frame has run.
        Assert.Equal("Drive to the checkpoint", label.Text);
        // The checks fall at about 1.25, 2.25, 2.75 and 4.75 s: in the second clip, in the gap, in
        // the third clip and past the end at 3.5 s.
        Frames(75);
        Assert.Equal("Watch out for turrets", label.Text);
        Frames(60);
        Assert.Equal("", label.Text);
        Frames(30);
        Assert.Equal("Reach the gate", label.Text);
        Frames(120);
        Assert.False(director.IsPlaying);
        Assert.Equal("", label.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pausing_or_stopping_the_timeline_clears_the_subtitle(bool stop)
    {
        TimelineDirector director = Director(label);
        director.Play();
        Frames(20);
        if (stop) director.Stop(); else director.Pause();
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void A_track_bound_to_something_else_shows_nothing_and_clears_nothing()
    {
        label.Text = "kept";
        // Bound to a scene object instead of a label, the track has nothing to write to and must
        // leave the text alone.
        TimelineDirector director = Director(new SceneObject("not a label"));
        director.Play();
        Frames(200);
        director.Stop();
        Assert.Equal("kept", label.Text);
    }

    [Fact]
    public void Each_play_types_its_own_copy_of_the_clip_template()
    {
        var clip = new SubtitleClip { Temp = new SubtitleBehaviour { Text = "Go" } };
        var first = (SubtitleBehaviour)clip.CreateBehaviour();
        // Changing one behaviour must not reach the clip's template, or the next play would show
        // the changed text.
        first.Text = "changed";
        Assert.Equal("Go", ((SubtitleBehaviour)clip.CreateBehaviour()).Text);
    }

    /// <summary>
    /// Two seconds of silence, longer than the wait between letters, so a sound that stops in these
    /// tests was stopped by the effect and did not run out.
    /// </summary>
    AudioSource Sound() =>
        new SceneObject("typing").AddComponent<AudioSource>(a => a.Clip = new AudioClip("type", new float[44100], 22050));

    TypingEffect Typer(string text, float speed, AudioSource sound, Action<TypingEffect>? set = null)
    {
        var o = new SceneObject("caption");
        // Kept inactive until the label and the effect are both set up, because showing the object
        // is what starts the typing and the full text is taken from the label.
        o.SetActive(false);
        label.Text = text;
        TypingEffect typer = o.AddComponent<TypingEffect>(t =>
        {
            t.Text = label;
            t.Speed = speed;
            t.TypingSound = sound;
            set?.Invoke(t);
        });
        o.SetActive(true);
        return typer;
    }

    // Frames of an exact fraction of 0.05 s so the waits land on frame edges.
    const float Tick = 0.0125f;

    [Fact]
    public void Twenty_characters_at_005_show_in_full_after_one_second_and_the_sound_stops_005_later()
    {
        AudioSource sound = Sound();
        Typer("Reach the gate now!!", 0.05f, sound);
        Assert.Equal("", label.Text);
        // Four ticks make one 0.05 s wait, so a letter appears every four frames.
        Frames(4, Tick);
        Assert.Equal("R", label.Text);
        // 79 frames are 0.9875 s, one tick short of the twentieth letter.
        Frames(75, Tick);
        Assert.Equal(19, label.Text.Length);
        Frames(1, Tick);
        Assert.Equal("Reach the gate now!!", label.Text);
        Frames(3, Tick);
        Assert.True(sound.IsPlaying);
        // Frame 84, at 1.05 s, ends the wait after the last letter, and the sound stops there.
        Frames(1, Tick);
        Assert.False(sound.IsPlaying);
        // One play for the empty first step and one for each of the 20 letters.
        Assert.Equal(21, sound.PlayCount);
    }

    [Fact]
    public void An_empty_label_types_one_empty_step_and_a_playing_sound_is_left_to_its_owner()
    {
        AudioSource sound = Sound();
        // With the flag already set, the effect does not start the sound itself, but it still
        // stops it when typing ends after 0.05 s.
        TypingEffect typer = Typer("", 0.05f, sound, t => t.isSoundplaying = true);
        Frames(3, Tick);
        Assert.Equal("", typer.CurrentText);
        Assert.Equal(0, sound.PlayCount);
        sound.Play();
        Frames(1, Tick);
        Assert.False(sound.IsPlaying);
    }

    [Fact]
    public void The_box_hides_three_seconds_after_the_text_is_complete_when_asked()
    {
        var box = new SceneObject("box");
        Typer("Go", 0.05f, Sound(), t => { t.TextBox = box; t.DisableAfterComp = true; });
        // Typing "Go" ends after 12 frames, 0.15 s, and 200 more are 2.5 s, short of the three
        // seconds. The next 60 bring it to 3.25 s.
        Frames(12 + 200, Tick);
        Assert.True(box.ActiveSelf);
        Frames(60, Tick);
        Assert.False(box.ActiveSelf);
    }

    [Fact]
    public void Hiding_the_caption_mid_typing_stops_the_sound_and_showing_it_again_types_from_the_start()
    {
        AudioSource sound = Sound();
        TypingEffect typer = Typer("Level 3", 0.05f, sound);
        Frames(12, Tick);
        typer.SceneObject.SetActive(false);
        Assert.False(sound.IsPlaying);
        Frames(40, Tick);
        // Hiding the caption puts the full text back on the label, which is what lets the next
        // showing start again from a whole line.
        Assert.Equal("Level 3", label.Text);

        typer.SceneObject.SetActive(true);
        Assert.Equal("", label.Text);
        // Seven letters need 28 ticks; the eighth group of four covers the final wait.
        Frames(8 * 4, Tick);
        Assert.Equal("Level 3", label.Text);
    }

    [Fact]
    public void The_cut_scene_shows_one_gun_prop_per_gun_slot()
    {
        var props = Enumerable.Range(0, 4).Select(i => new SceneObject("Gun" + i)).ToArray();
        foreach (SceneObject p in props) p.SetActive(false);
        StaticVariables.GunSlots.Add(new GunSlot { GunNumber = 2 });
        StaticVariables.GunSlots.Add(new GunSlot { GunNumber = 0 });
        new SceneObject("cutscene").AddComponent<CutScene1>(c => c.GunSlots = props);
        // Two slots show the first two props. Only the number of slots matters, not the gun
        // numbers 2 and 0.
        Assert.Equal(new[] { true, true, false, false }, props.Select(p => p.ActiveSelf));
    }
}
