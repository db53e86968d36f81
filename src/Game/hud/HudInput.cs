/// <summary>
/// Keyboard and pad buttons for the HUD: "Fire1".."Fire4" hold the matching fire button and
/// "Pause" or the back key toggles the pause panel, "AirStrike" and "CarpetBombing" press the
/// air-support buttons, through the same operations as the touch buttons.
/// </summary>
public sealed class HudInput : Component
{
    public MenuControls? Hud;

    static readonly string[] FireLines = ["fire 1 held", "fire 2 held", "fire 3 held", "fire 4 held"];

    int heldSlot = -1;

    protected override void OnCreate() => Hud ??= GetComponent<MenuControls>();

    protected override void OnUpdate()
    {
        MenuControls? hud = Hud ?? MenuControls.Instance;
        if (hud == null) return;
        // Escape (the back key) pauses and resumes as well as the pad's "Pause".
        bool toggle = VirtualInput.GetButtonDown(InputNames.Pause) || SceneObject.Engine.Input.BackPressed;
        // Over the pause panel the options screen takes the back key itself.
        if (toggle && !hud.IsOver && hud.Options is not { IsOpen: true })
        {
            if (hud.IsPaused) hud.Resume();
            else hud.ShowPauseMenu();
        }
        UpdateFire(hud);
        UpdateAirSupport(hud);
    }

    // A key is a press of the button: nothing while the button cools down, nor behind a panel.
    static void UpdateAirSupport(MenuControls hud)
    {
        if (hud.IsPaused || hud.IsOver) return;
        if (VirtualInput.GetButtonDown(InputNames.AirStrike) && hud.AirStrikeButton is { IsUsable: true }) hud.AirStrike();
        if (VirtualInput.GetButtonDown(InputNames.CarpetBombing) && hud.CarpetBombingButton is { IsUsable: true }) hud.CarpetBombing();
    }

    void UpdateFire(MenuControls hud)
    {
        if (heldSlot >= 0 && !VirtualInput.GetButton(InputNames.FireButtons[heldSlot]))
        {
            heldSlot = -1;
            hud.StopFire();
        }
        if (heldSlot >= 0) return;
        // Only slots the truck has: a key beyond its mounts must not reach a missing mount.
        int slots = Math.Min(StaticVariables.GunSlots.Count, InputNames.FireButtons.Length);
        for (int i = 0; i < slots; i++)
        {
            if (!VirtualInput.GetButton(InputNames.FireButtons[i])) continue;
            heldSlot = i;
            // Development runs say so: a picture test checks a rebound key by it.
            if (DevStart.Enabled) Log.Info(FireLines[i]);
            hud.SlotFire(i);
            return;
        }
    }
}
