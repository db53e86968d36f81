/// <summary>The guns panel: on opening it shows one slot group per gun slot of the truck and steps each to gun 0.</summary>
public sealed class GunsMenu : Component
{
    public SceneObject[] Slots = Array.Empty<SceneObject>();
    public Button? NextButton;

    protected override void OnEnable()
    {
        if (NextButton != null) NextButton.Interactable = false;
        MainMenu? menu = MainMenu.Instance;
        for (int i = 0; i < StaticVariables.GunSlots.Count && i < Slots.Length; i++)
        {
            Slots[i].SetActive(true);
            switch (i)
            {
                case 0: menu?.Next1(); break;
                case 1: menu?.Next2(); break;
                case 2: menu?.Next3(); break;
                case 3: menu?.Next4(); break;
            }
        }
        if (StoredSettings.GetInt(StoredKeys.GunHelp) <= 0 && menu?.GunBuyhand != null) menu.GunBuyhand.SetActive(true);
    }

    protected override void OnDisable()
    {
        foreach (SceneObject slot in Slots)
            if (!slot.IsDestroyed) slot.SetActive(false);
    }
}
