/// <summary>A truck's thumbnail on the truck panel: "OWNED", or its price with a lock, kept true after a purchase.</summary>
public sealed class TruckThumbnail : Component
{
    public int Truck;
    public TextLabel? State;
    public SceneObject? Lock;
    public Vector4 OwnedColor = Vector4.One, PriceColor = Vector4.One;

    int shown = -1;

    protected override void OnEnable()
    {
        shown = -1;
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        int owned = StoredSettings.GetInt(StoredKeys.TruckBuy(Truck)) > 0 ? 1 : 0;
        if (owned == shown) return;
        shown = owned;
        Lock?.SetActive(owned == 0);
        if (State != null)
        {
            State.Text = owned == 1 ? "OWNED" : Catalogue.Trucks[Truck].Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
            State.Color = owned == 1 ? OwnedColor : PriceColor;
        }
    }
}
