/// <summary>The death broadcast: a dying object's id goes to every listener, and each reacts only to its own.</summary>
public sealed class GameEvents : Component
{
    public static GameEvents? instance;

    public event Action<int>? OnDeathAnim;

    protected override void OnCreate() => instance = this;

    public void DeathAnim(int id) => OnDeathAnim?.Invoke(id);
}
