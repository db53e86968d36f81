namespace Ironshore.Tests.Core;

/// <summary>A component that writes down every callback it gets.</summary>
public class Probe : Component
{
    public List<string> Calls { get; } = new();
    public string Label { get; set; } = "";

    string Id(string what) => Label.Length == 0 ? what : $"{Label}.{what}";

    protected internal override void OnCreate() => Calls.Add(Id("Create"));
    protected internal override void OnEnable() => Calls.Add(Id("Enable"));
    protected internal override void OnStart() => Calls.Add(Id("Start"));
    protected internal override void OnUpdate() => Calls.Add(Id("Update"));
    protected internal override void OnPhysicsStep() => Calls.Add(Id("Physics"));
    protected internal override void OnLateUpdate() => Calls.Add(Id("Late"));
    protected internal override void OnDisable() => Calls.Add(Id("Disable"));
    protected internal override void OnDestroy() => Calls.Add(Id("Destroy"));

    public void Ping() => Calls.Add(Id("Ping"));
    public void Hit(int amount) => Calls.Add(Id($"Hit{amount}"));

    public int Count(string what) => Calls.Count(c => c == Id(what));
}
