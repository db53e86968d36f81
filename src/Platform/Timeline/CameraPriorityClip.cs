namespace Ironshore.Platform.Timeline;

/// <summary>Sets the camera's priority for the clip and gives back the one it had when the clip pauses.</summary>
public sealed class CameraPriorityClip : TimelineClipAsset
{
    public int Priority { get; set; } = 100;

    public override ClipBehaviour CreateBehaviour() => new Behaviour(this);

    sealed class Behaviour(CameraPriorityClip clip) : ClipBehaviour
    {
        VirtualCamera? camera;
        int previous;

        public override void ProcessFrame(in ClipFrame frame, object? binding)
        {
            if (camera != null || binding is not VirtualCamera cam) return;
            camera = cam;
            previous = cam.Priority;
            cam.Priority = clip.Priority;
        }

        public override void OnBehaviourPause(in ClipFrame frame, object? binding)
        {
            if (camera != null && !camera.IsDestroyed) camera.Priority = previous;
            camera = null;
        }
    }
}
