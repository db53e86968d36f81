/// <summary>The truck's shield: hides itself when its own receiver's death is broadcast; healing brings it back.</summary>
public sealed class Shield : Component
{
    public int ID;

    bool subscribed;

    protected override void OnEnable()
    {
        if (subscribed || GameEvents.instance == null) return;
        GameEvents.instance.OnDeathAnim += Death;
        subscribed = true;
    }

    protected override void OnDisable()
    {
        if (!subscribed) return;
        if (GameEvents.instance != null) GameEvents.instance.OnDeathAnim -= Death;
        subscribed = false;
    }

    public void Death(int id)
    {
        if (id == ID) SceneObject.SetActive(false);
    }
}
