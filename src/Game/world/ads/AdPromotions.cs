/// <summary>What the simulated ads advertise: the game's own trucks and guns, pictures painted in code.</summary>
public static class AdPromotions
{
    /// <summary>
    /// Register indexes this by gun number, so it needs at least as many entries as Catalogue.Guns;
    /// a further gun without an accent here throws in the gun loop.
    /// </summary>
    static readonly Vector4[] GunAccents = [Rgb(255, 196, 64), Rgb(120, 210, 255), Rgb(255, 120, 90), Rgb(140, 230, 120), Rgb(230, 150, 255)];

    /// <summary>Registers the pictures and the promotions once per engine.</summary>
    public static void Register(Engine engine)
    {
        AdService ads = AdService.Of(engine);
        // The filled promotion list is itself the mark that registration has run, so a second call
        // adds neither textures nor adverts again.
        if (ads.Promotions.Count > 0) return;
        UiSystem ui = UiSystem.Of(engine);
        var trucks = new List<AdCreative>();
        var guns = new List<AdCreative>();
        for (int t = 0; t < Catalogue.Trucks.Length; t++)
        {
            TruckEntry truck = Catalogue.Trucks[t];
            TruckDesign design = TruckDesigns.For(t);
            // The advert refers to its picture only by this name, so the same string must go to
            // the painter and to the AdCreative.
            string texture = "promo_truck" + t;
            ui.AddTexture(PromoPictures.Truck(design, texture));
            trucks.Add(new AdCreative(truck.Name.ToUpperInvariant(), $"{truck.Blurb} {truck.Mounts} gun mount{(truck.Mounts == 1 ? "" : "s")}, in the garage now.", texture, Brighter(design.Paint)));
        }
        for (int g = 0; g < Catalogue.Guns.Length; g++)
        {
            GunEntry gun = Catalogue.Guns[g];
            string texture = "promo_gun" + g;
            ui.AddTexture(PromoPictures.Gun(g, texture, GunAccents[g]));
            guns.Add(new AdCreative(gun.Name.ToUpperInvariant(), $"{gun.Blurb} Bolt it on in the armoury.", texture, GunAccents[g]));
        }
        // Trucks and guns by turns.
        for (int i = 0; i < Math.Max(trucks.Count, guns.Count); i++)
        {
            if (i < trucks.Count) ads.Promotions.Add(trucks[i]);
            if (i < guns.Count) ads.Promotions.Add(guns[i]);
        }
    }

    /// <summary>
    /// Each channel is raised by a quarter and capped at 1, so 0.6 becomes 0.75 and 0.9 stops at 1.
    /// Alpha is then set to 1 whatever the paint's own was.
    /// </summary>
    static Vector4 Brighter(Vector4 c) => Vector4.Min(Vector4.One, c * 1.25f) with { W = 1f };
}
