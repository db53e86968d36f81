/// <summary>What a rebinding did: whether it took, the action that gave the key up in a swap, and the line to show.</summary>
public readonly record struct RebindResult(bool Done, BindAction? SwappedWith, string Message);
