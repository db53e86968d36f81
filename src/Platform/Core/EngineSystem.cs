namespace Ironshore.Platform;

/// <summary>
/// An engine-wide service that runs at fixed places of the frame: physics, tweens, the camera brain,
/// the renderer, audio. Each hook is optional.
/// </summary>
public abstract class EngineSystem
{
    public Engine Engine { get; internal set; } = null!;

    /// <summary>Lower runs first among systems of the same hook.</summary>
    public virtual int Order => 0;

    protected virtual void OnAttached() { }

    /// <summary>After the components' physics callbacks of one step.</summary>
    protected virtual void PhysicsStep(float dt) { }

    /// <summary>After routines and delayed calls have resumed (tweens advance here).</summary>
    protected virtual void AfterRoutines() { }

    /// <summary>After the components' late updates (the camera brain picks its camera here).</summary>
    protected virtual void LateUpdate() { }

    /// <summary>The render list: after the immediate-mode pass has been recorded.</summary>
    protected virtual void Render() { }

    /// <summary>At the very end of a frame, after destroys and scene switches.</summary>
    protected virtual void EndOfFrame() { }

    protected virtual void SceneUnloaded(Scene scene) { }

    /// <summary>A scene was loaded and its objects started: work it would cost its first frame can be done now.</summary>
    protected virtual void SceneLoaded(Scene scene) { }

    protected virtual void Shutdown() { }

    // The engine calls the hooks through these; game code cannot run another system's hook.
    internal void CallAttached() => OnAttached();
    internal void CallPhysicsStep(float dt) => PhysicsStep(dt);
    internal void CallAfterRoutines() => AfterRoutines();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallRender() => Render();
    internal void CallEndOfFrame() => EndOfFrame();
    internal void CallSceneUnloaded(Scene scene) => SceneUnloaded(scene);
    internal void CallSceneLoaded(Scene scene) => SceneLoaded(scene);
    internal void CallShutdown() => Shutdown();
}
