namespace Ironshore.Platform;

/// <summary>A method of a component called by name after a delay of game time, once or repeating.</summary>
internal sealed class DelayedCall
{
    public DelayedCall(Component owner, string method, Action<Component> call, double due, float repeat)
    {
        Owner = owner;
        Method = method;
        Call = call;
        Due = due;
        Repeat = repeat;
    }

    public Component Owner { get; }
    public string Method { get; }
    public Action<Component> Call { get; }
    public double Due { get; set; }
    public float Repeat { get; }
    public bool Cancelled { get; set; }
}
