/// <summary>A stand-alone launcher: like the kit's gun, and its locked marker is labelled with the target's name and distance.</summary>
public sealed class WeaponLauncher1 : LauncherCore
{
    // The label changes only when the whole metres or the target change; keep the text until then.
    SceneObject? labelled;
    int labelledMetres = -1;
    string label = "";

    protected override void DrawLockedLabel(SceneObject locked, Vector2 screen, float distance, float screenHeight)
    {
        int metres = (int)MathF.Floor(distance);
        if (!ReferenceEquals(locked, labelled) || metres != labelledMetres)
        {
            labelled = locked;
            labelledMetres = metres;
            label = locked.Name + " " + metres + "m.";
        }
        Gui.Label(new UiRect(screen.X + 40f, screenHeight - screen.Y, 200f, 30f), label);
    }
}
