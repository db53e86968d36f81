using Ironshore.Platform.Tweens;

namespace Ironshore.Platform.Timeline;

/// <summary>A local move and turn from one pose to another over the clip, eased.</summary>
public sealed class TransformClip : TimelineClipAsset
{
    public bool AnimatePosition { get; set; } = true;
    public Vector3 FromPosition { get; set; }
    public Vector3 ToPosition { get; set; }
    public bool AnimateRotation { get; set; }
    public Vector3 FromEuler { get; set; }
    public Vector3 ToEuler { get; set; }
    public Ease Ease { get; set; } = Ease.InOutSine;

    public override ClipBehaviour CreateBehaviour() => new Behaviour(this);

    sealed class Behaviour(TransformClip clip) : ClipBehaviour
    {
        public override void ProcessFrame(in ClipFrame frame, object? binding) => Pose(binding, frame.Progress);

        // Land exactly on the end pose when the clip ran out, even if the last frame fell short of it.
        public override void OnBehaviourPause(in ClipFrame frame, object? binding)
        {
            if (frame.Progress >= 1f) Pose(binding, 1f);
        }

        void Pose(object? binding, float progress)
        {
            Transform? t = binding switch { Transform tr => tr, SceneObject o => o.Transform, Component c => c.Transform, _ => null };
            if (t == null) return;
            float e = Easing.Evaluate(clip.Ease, progress);
            if (clip.AnimatePosition) t.LocalPosition = Vector3.Lerp(clip.FromPosition, clip.ToPosition, e);
            if (clip.AnimateRotation)
                t.LocalRotation = Quaternion.Slerp(MathUtil.FromEulerDegrees(clip.FromEuler), MathUtil.FromEulerDegrees(clip.ToEuler), e);
        }
    }
}
