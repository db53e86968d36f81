/// <summary>The level-complete panel: pays for the level, advances and unlocks the next one, and offers next or restart.</summary>
public sealed class LevelComplete : Component
{
    public const int LevelPay = 500;
    public const int KillPay = 20;
    public const int LastLevel = 14;

    public SceneObject? NextButton;
    public TextLabel? TotalEnemies;
    public TextLabel? TotalCash;
    public int TotalC;

    protected override void OnEnable() => Award();

    void Award()
    {
        // The sum is worked out as a long and capped at int.MaxValue, so a huge kill count cannot
        // wrap to a negative payment; 12 kills give 12 * 20 + 500 = 740.
        TotalC = (int)Math.Min(int.MaxValue, (long)StaticVariables.TotalEnemiesKilled * KillPay + LevelPay);
        if (TotalCash != null) TotalCash.Text = Plain(TotalC);
        if (TotalEnemies != null) TotalEnemies.Text = Plain(StaticVariables.TotalEnemiesKilled);

        if (StaticVariables.LevelNum >= LastLevel) NextButton?.SetActive(false);
        // Comes after the button check, which needs the number of the level just finished; from
        // here on LevelNum names the next one.
        if (StaticVariables.LevelNum <= LastLevel) StaticVariables.LevelNum++;

        // The stored number only ever rises, so replaying an early level does not lock later ones
        // again.
        if (StoredSettings.GetInt(StoredKeys.LevelNum) < StaticVariables.LevelNum)
            StoredSettings.SetInt(StoredKeys.LevelNum, StaticVariables.LevelNum);
        Cash.Add(TotalC);
    }

    public void Next()
    {
        SceneObject.Engine.Time.TimeScale = 1f;
        SceneObject.Engine.Scenes.LoadScene(GameScenes.Gameplay);
    }

    public void Restart()
    {
        SceneObject.Engine.Time.TimeScale = 1f;
        // Award has already moved the number on, so finishing level 3 left 4 here and stepping
        // back reloads 3.
        StaticVariables.LevelNum--;
        SceneObject.Engine.Scenes.LoadScene(GameScenes.Gameplay);
    }

    static string Plain(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
