/// <summary>
/// The player's cash in the saves. Every change saturates: never below zero, never past the largest
/// amount the store holds (an award on a full purse would otherwise wrap round to a debt).
/// </summary>
public static class Cash
{
    public static int Amount => StoredSettings.GetInt(StoredKeys.ZeeMoney);

    /// <summary>Adds <paramref name="amount"/> (a negative amount takes away), clamped to 0 .. int.MaxValue.</summary>
    public static void Add(int amount) =>
        StoredSettings.SetInt(StoredKeys.ZeeMoney, (int)Math.Clamp((long)Amount + amount, 0L, int.MaxValue));

    /// <summary>Pays <paramref name="price"/> when the cash covers it; false (and nothing taken) otherwise.</summary>
    public static bool TrySpend(int price)
    {
        if (Amount < price) return false;
        Add(-price);
        return true;
    }
}
