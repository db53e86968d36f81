/*
 * Gives the tests a component whose callbacks and message methods each append one entry to a list,
 * so order and number of calls can be checked after the fact.
 */
namespace Ironshore.Tests.Core;

/// <summary>A component that writes down every callback it gets.</summary>
public class Probe : Component
{
    public List<string> Calls { get; } = new();
    public string Label { get; set; } = "";

    /// <summary>
    /// With no label the entry is the bare name; with Label "wired" a create is logged as
    /// "wired.Create".
    /// </summary>
    string Id(string what) => Label.Length == 0 ? what : $"{Label}.{what}";

    protected override void OnCreate() => Calls.Add(Id("Create"));
    protected override void OnEnable() => Calls.Add(Id("Enable"));
    protected override void OnStart() => Calls.Add(Id("Start"));
    protected override void OnUpdate() => Calls.Add(Id("Update"));
    protected override void OnPhysicsStep() => Calls.Add(Id("Physics"));
    protected override void OnLateUpdate() => Calls.Add(Id("Late"));
    protected override void OnDisable() => Calls.Add(Id("Disable"));
    protected override void OnDestroy() => Calls.Add(Id("Destroy"));

    public void Ping() => Calls.Add(Id("Ping"));
    public void Hit(int amount) => Calls.Add(Id($"Hit{amount}"));

    /// <summary>
    /// Builds the name through Id too, so entries logged under an earlier Label no longer match.
    /// </summary>
    public int Count(string what) => Calls.Count(c => c == Id(what));
}
