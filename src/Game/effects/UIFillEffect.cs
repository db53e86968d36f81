/// <summary>A gauge that grows from empty to the fill it was designed with, at 0.4 a second, and holds it.</summary>
public class UIFillEffect : Component
{
    public const float Rate = 0.4f;

    public Image? Fill;
    public float Amount;

    protected override void OnStart()
    {
        if (Fill == null) return;
        Amount = Fill.FillAmount;
        Fill.FillAmount = 0f;
    }

    protected override void OnUpdate()
    {
        if (Fill == null || Fill.FillAmount == Amount) return;
        Fill.FillAmount = MathUtil.MoveTowards(Fill.FillAmount, Amount, Rate * SceneObject.Engine.Time.DeltaTime);
    }
}
