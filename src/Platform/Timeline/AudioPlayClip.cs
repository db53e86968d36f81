/*
 * Starts its sound on the first processed frame that has an audio source and a sound to play, then
 * remembers that source so that the pause can stop it.
 */
namespace Ironshore.Platform.Timeline;

/// <summary>A sound played on the track's audio source from the clip's start; stopped when the clip pauses.</summary>
public sealed class AudioPlayClip : TimelineClipAsset
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;

    public override ClipBehaviour CreateBehaviour() => new Behaviour(this);

    sealed class Behaviour(AudioPlayClip clip) : ClipBehaviour
    {
        AudioSource? playing;

        public override void ProcessFrame(in ClipFrame frame, object? binding)
        {
            if (playing != null || binding is not AudioSource source || clip.Clip == null) return;
            source.Clip = clip.Clip;
            source.Volume = clip.Volume;
            source.Play();
            playing = source;
        }

        public override void OnBehaviourPause(in ClipFrame frame, object? binding)
        {
            // Stops the source only while it still holds this clip's sound, so a different sound
            // put on it since is not cut off.
            if (playing != null && !playing.IsDestroyed && playing.Clip == clip.Clip) playing.Stop();
            playing = null;
        }
    }
}
