/// <summary>The same growing gauge as <see cref="UIFillEffect"/>, under its second name.</summary>
public sealed class UIFillEffect2 : UIFillEffect
{
}
