/*
 * Checks TimelineDirector: how it starts, feeds, pauses and ends clips, and what the built-in
 * tracks do to the objects bound to them. A TimelineAsset holds tracks, a track holds clips, and
 * each clip creates a behaviour that the director calls while the clip is active. The counting
 * classes record those calls, and the caption classes show a realistic custom clip. Tests set
 * bindings before Play and then advance in frames of a sixtieth of a second.
 */
using Ironshore.Platform.Timeline;
using Ironshore.Platform.UI;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Timeline;

public class TimelineTests : EngineTest
{
    /// <summary>A custom track whose clips count their calls and remember what they were given.</summary>
    sealed class CountingTrack : TrackAsset;

    sealed class CountingClip : TimelineClipAsset
    {
        /// <summary>
        /// Keeps the behaviours the director asked for, so a test can reach their counters and see
        /// how many were created.
        /// </summary>
        public readonly List<CountingBehaviour> Made = new();

        public override ClipBehaviour CreateBehaviour()
        {
            var b = new CountingBehaviour();
            Made.Add(b);
            return b;
        }
    }

    sealed class CountingBehaviour : ClipBehaviour
    {
        /// <summary>
        /// Plays and Pauses count the starts and ends of active stretches, Frames the updates in
        /// between.
        /// </summary>
        public int Plays, Frames, Pauses;
        public object? LastBinding;
        public float LastProgress;

        public override void OnBehaviourPlay(in ClipFrame frame) => Plays++;

        public override void ProcessFrame(in ClipFrame frame, object? binding)
        {
            Frames++;
            LastBinding = binding;
            LastProgress = frame.Progress;
        }

        public override void OnBehaviourPause(in ClipFrame frame, object? binding) => Pauses++;
    }

    /// <summary>Shows its text on a bound label while active and clears it when paused (cut-scene captions).</summary>
    sealed class CaptionClip(string text) : TimelineClipAsset
    {
        public override ClipBehaviour CreateBehaviour() => new Caption(text);

        sealed class Caption(string text) : ClipBehaviour
        {
            /// <summary>
            /// The label last written to. It is kept so that the pause clears the label that really
            /// got the text; it stays null if the clip never had one.
            /// </summary>
            TextLabel? shown;

            public override void ProcessFrame(in ClipFrame frame, object? binding)
            {
                // A binding of another type, or none, becomes null here, so the caption does
                // nothing instead of throwing.
                shown = binding as TextLabel;
                if (shown != null) shown.Text = text;
            }

            public override void OnBehaviourPause(in ClipFrame frame, object? binding)
            {
                if (shown != null) shown.Text = "";
            }
        }
    }

    (TimelineDirector Director, CountingClip Clip, CountingTrack Track) OneClip(float start, float duration, float extraEnd = 0f)
    {
        var asset = new TimelineAsset();
        var track = asset.AddTrack(new CountingTrack());
        var clip = new CountingClip();
        track.AddClip(start, duration, clip);
        if (extraEnd > 0) asset.AddTrack(new CountingTrack()).AddClip(0, extraEnd, new CountingClip());
        var director = new SceneObject("director").AddComponent<TimelineDirector>(d => d.Asset = asset);
        return (director, clip, track);
    }

    [Fact]
    public void A_custom_clip_runs_every_frame_it_is_active_and_pauses_once_when_it_ends()
    {
        // The clip is active from 0.5 to 1.5 s, while the filler clip stretches the timeline to 3
        // s. The clip's end is therefore its own and not the end of the timeline.
        var (director, clip, track) = OneClip(start: 0.5f, duration: 1f, extraEnd: 3f);
        var bound = new SceneObject("bound");
        director.SetBinding(track, bound);
        Assert.Equal(3f, director.Duration);

        director.Play();
        Frames(180); // 3 s

        CountingBehaviour b = Assert.Single(clip.Made);
        Assert.Equal(1, b.Plays);
        // One second is 60 frames; one more or less is allowed because the clip's edges may fall
        // on either side of a frame.
        Assert.InRange(b.Frames, 59, 61);
        Assert.Equal(1, b.Pauses);
        Assert.Same(bound, b.LastBinding);
        Assert.True(b.LastProgress > 0.95f);
    }

    [Fact]
    public void Pausing_or_stopping_the_timeline_pauses_the_active_clip_once()
    {
        var (director, clip, _) = OneClip(start: 0f, duration: 5f);
        director.Play();
        Frames(30);
        CountingBehaviour b = clip.Made[0];

        director.Pause();
        // The repeated call finds the timeline already paused and must not count a second pause.
        director.Pause();
        Frames(30);
        Assert.Equal(1, b.Pauses);
        int framesWhilePaused = b.Frames;
        Assert.Equal(0.5f, director.Time, 2);

        // Play carries on from 0.5 s instead of starting over, yet the clip gets a second play
        // call to match its earlier pause.
        director.Play();
        Frames(30);
        Assert.Equal(2, b.Plays);
        Assert.True(b.Frames > framesWhilePaused);
        Assert.Equal(1f, director.Time, 2);

        director.Stop();
        director.Stop();
        // One pause from Pause and one from the first Stop; the second Stop adds none. Unlike
        // Pause, Stop also puts the time back to zero.
        Assert.Equal(2, b.Pauses);
        Assert.Equal(0f, director.Time);
        Assert.Equal(TimelineState.Stopped, director.State);
    }

    [Fact]
    public void The_timeline_stops_by_itself_at_its_duration()
    {
        var (director, clip, _) = OneClip(start: 0f, duration: 1f);
        int stops = 0;
        director.Stopped += _ => stops++;
        director.Play();

        // One frame more than the 60 that fill the second, so rounding in the summed time can't
        // leave the timeline just short of its end.
        Frames(61);

        Assert.Equal(TimelineState.Stopped, director.State);
        Assert.Equal(1, stops);
        Assert.Equal(1, clip.Made[0].Pauses);
    }

    [Fact]
    public void A_caption_shows_on_a_bound_label_and_is_cleared_at_its_end_and_by_a_skip()
    {
        var asset = new TimelineAsset();
        var captions = asset.AddTrack(new CountingTrack());
        captions.AddClip(0f, 1f, new CaptionClip("Drive to the gate"));
        captions.AddClip(1f, 1f, new CaptionClip("Watch out for robots"));
        var wrongTrack = asset.AddTrack(new CountingTrack());
        // Covers the same two seconds as the real captions but is bound to an object that isn't a
        // label, so its text must appear nowhere.
        wrongTrack.AddClip(0f, 2f, new CaptionClip("never shown"));
        var label = new SceneObject("subtitles").AddComponent<TextLabel>();
        var notALabel = new SceneObject("plain");
        var director = new SceneObject("cut").AddComponent<TimelineDirector>(d => d.Asset = asset);
        director.SetBinding(captions, label);
        director.SetBinding(wrongTrack, notALabel);

        director.Play();
        // Play applies the first moment at once; no frame has run yet.
        Assert.Equal("Drive to the gate", label.Text);
        // 75 frames are 1.25 s, inside the second caption. The first one clears the label when it
        // ends, and that must not wipe out the text of the clip that follows without a gap.
        Frames(75);
        Assert.Equal("Watch out for robots", label.Text);
        director.Stop();
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void A_destroyed_binding_reaches_the_clip_as_none()
    {
        var (director, clip, track) = OneClip(0f, 2f);
        var bound = new SceneObject("bound");
        director.SetBinding(track, bound);
        director.Play();
        Frames(5);

        // Destroyed in the middle of the clip: the behaviour must then be given null, not the dead
        // object it received on earlier frames.
        SceneObject.Destroy(bound);
        Frames(5);

        Assert.Null(clip.Made[0].LastBinding);
    }

    [Fact]
    public void Built_in_tracks_show_objects_move_them_and_raise_a_camera_for_their_clips()
    {
        var asset = new TimelineAsset();
        var show = asset.AddTrack(new ActivationTrack());
        // The prop is shown from 0.5 to 1 s. The move ends at 1 s, and the camera clip, ending at
        // 1.5 s, sets the length of the timeline.
        show.AddActiveClip(0.5f, 0.5f);
        var move = asset.AddTrack(new TransformTrack());
        move.AddClip(0f, 1f, new TransformClip { FromPosition = Vector3.Zero, ToPosition = new Vector3(0, 0, -10) });
        var cam = asset.AddTrack(new CameraPriorityTrack());
        cam.AddClip(0f, 1.5f, new CameraPriorityClip { Priority = 50 });

        var prop = new SceneObject("prop");
        var mover = new SceneObject("mover");
        var shot = new SceneObject("shot").AddComponent<VirtualCamera>(c => c.Priority = 5);
        var director = new SceneObject("cut").AddComponent<TimelineDirector>(d => d.Asset = asset);
        director.SetBinding(show, prop);
        director.SetBinding(move, mover);
        director.SetBinding(cam, shot);

        director.Play();
        // Outside its clip the activation track hides the prop, so it disappears as soon as the
        // timeline starts.
        Assert.False(prop.ActiveSelf);
        Assert.Equal(50, shot.Priority);
        // 40 frames are 0.67 s, inside the prop's clip.
        Frames(40);
        Assert.True(prop.ActiveSelf);
        // Now at 1.17 s: the prop's clip is over and it is hidden again, while the mover stays at
        // the end position of its finished clip.
        Frames(30);
        Assert.False(prop.ActiveSelf);
        Assert.Equal(new Vector3(0, 0, -10), mover.Transform.LocalPosition);
        // At 1.67 s the timeline has ended by itself, and the camera is back at the priority of 5
        // it had before.
        Frames(30);
        Assert.Equal(5, shot.Priority);
        Assert.Equal(TimelineState.Stopped, director.State);
        Assert.True(prop.ActiveSelf); // reverted to how it was before the timeline
    }
}
