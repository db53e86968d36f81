/// <summary>One hit: how much damage, and who fired it (none for hits without a shooter).</summary>
public readonly record struct DamageRecord(int Damage, SceneObject? Owner);
