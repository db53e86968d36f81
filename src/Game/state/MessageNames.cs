/// <summary>The messages sent by name to an object's components.</summary>
public static class MessageNames
{
    /// <summary>A hit, with a <see cref="DamageRecord"/>: what the rounds deliver to what they hit.</summary>
    public const string ApplyDamage = nameof(DamageReceiver.ApplyDamage);
    /// <summary>A receiver's death, when it plays a death instead of being destroyed; no receiver is required.</summary>
    public const string OnDead = "OnDead";
    /// <summary>Sent by a robot's shooting clip once per shot; the robots fire their gun on it.</summary>
    public const string Fire = nameof(AIRobot.Fire);
}
