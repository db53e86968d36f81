/// <summary>The level panel: the buttons of every unlocked level are available while it shows.</summary>
public sealed class LevelMenu : Component
{
    public Button[] LevelButtons = Array.Empty<Button>();

    protected override void OnEnable()
    {
        int unlocked = StoredSettings.GetInt(StoredKeys.LevelNum);
        for (int i = 0; i <= unlocked && i < LevelButtons.Length; i++) LevelButtons[i].Interactable = true;
    }

    protected override void OnDisable()
    {
        foreach (Button b in LevelButtons) b.Interactable = false;
    }
}
