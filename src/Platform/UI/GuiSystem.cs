namespace Ironshore.Platform.UI;

/// <summary>
/// Holds the immediate-mode drawings recorded by the components' interface pass of this frame. It is
/// emptied just before that pass and drawn by the desktop after the canvases. The buffer is reused.
/// </summary>
public sealed class GuiSystem : EngineSystem
{
    GuiCommand[] commands = new GuiCommand[64];

    public static GuiSystem Of(Engine engine) => engine.GetSystem<GuiSystem>() ?? engine.AddSystem(new GuiSystem());

    public int Count { get; private set; }

    public ReadOnlySpan<GuiCommand> Commands => commands.AsSpan(0, Count);

    // Runs last among the late hooks, which come right before the interface pass.
    public override int Order => int.MaxValue;

    protected override void LateUpdate() => Count = 0;

    internal void Add(in GuiCommand command)
    {
        if (Count == commands.Length) Array.Resize(ref commands, Count * 2);
        commands[Count++] = command;
    }
}
