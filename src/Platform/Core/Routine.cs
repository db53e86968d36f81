/*
 * Holds one iterator and the marks that tell the scheduler when it may resume, and ends it at most
 * once.
 */
namespace Ironshore.Platform;

/// <summary>A running timed sequence of a component; the handle stops it.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }
    internal IEnumerator<Wait> Body { get; }
    internal Wait Current;
    internal double ResumeAt;
    internal long ResumeAfterFrame;
    internal long ResumeAfterPhysicsStep;

    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        // Cleared before Dispose, so a Stop made by the body's own cleanup returns at the guard
        // above instead of disposing twice.
        IsRunning = false;
        Owner.Routines?.Remove(this);
        if (Body is IDisposable d)
        {
            try { d.Dispose(); }
            catch (Exception e) { Log.Error($"routine of {Owner} failed while stopping: {e}"); }
        }
    }

    internal void Finish() => Stop();
}
