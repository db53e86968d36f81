/// <summary>The showroom's set: a dark floor with a glowing grid, a back wall with light strips, podiums with lit rims.</summary>
public static class ShowroomStage
{
    static readonly Vector4 FloorColour = Rgb(52, 54, 62);
    static readonly Vector4 WallColour = Rgb(64, 70, 84);
    static readonly Vector4 PodiumColour = Rgb(44, 46, 52);

    public static void Build(Vector3[] podiums, float podiumHeight)
    {
        Showcase.SolidFloor(200f);
        var set = new ModelMesh("Showroom set");
        set.Box(new Vector3(0, -0.05f, -10f), new Vector3(90f, 0.1f, 90f), FloorColour);
        for (int i = -8; i <= 8; i++)
            set.Box(new Vector3(i * 4f, 0.005f, 0f), new Vector3(0.06f, 0.02f, 40f), ModelKit.Shade(FloorColour, 1.3f));
        for (int i = -4; i <= 5; i++)
            set.Box(new Vector3(0, 0.005f, i * 4f), new Vector3(64f, 0.02f, 0.06f), ModelKit.Shade(FloorColour, 1.3f));
        // Back wall: tall panels with recesses between them, running on behind the side wings.
        for (int i = -9; i <= 9; i++)
        {
            set.Box(new Vector3(i * 5f, 6f, -15f), new Vector3(4.6f, 12f, 1f), i % 2 == 0 ? WallColour : ModelKit.Shade(WallColour, 0.88f));
            set.Box(new Vector3(i * 5f, 0.5f, -14.4f), new Vector3(4.6f, 1f, 0.3f), ModelKit.Shade(WallColour, 0.7f));
        }
        set.Box(new Vector3(0, 12.2f, -12f), new Vector3(96f, 0.5f, 7f), ModelKit.Shade(WallColour, 0.6f));
        // Side wings angle in toward the stage.
        // Tall and long enough that a wide screen's side shots never look past them into the sky.
        foreach (int s in new[] { -1, 1 })
            set.Box(new Vector3(s * 32f, 9f, -2f), new Vector3(1f, 18f, 30f), WallColour, new Vector3(0, s * 25f, 0));
        foreach (Vector3 p in podiums)
        {
            set.Tube(p, p + new Vector3(0, podiumHeight, 0), 3.9f, PodiumColour, 16);
            set.Tube(p, p + new Vector3(0, 0.12f, 0), 4.3f, ModelKit.Shade(PodiumColour, 0.8f), 16);
        }
        Showcase.Static("Showroom set", set.Build(), VehicleMaterials.Body, Vector3.Zero);

        var glow = new ModelMesh("Showroom lights");
        for (int i = -6; i <= 6; i++)
        {
            glow.Box(new Vector3(i * 5f + 2.5f, 5.5f, -14.55f), new Vector3(0.12f, 9f, 0.1f), i % 3 == 0 ? Rgb(255, 170, 80) : Rgb(120, 210, 255));
        }
        glow.Box(new Vector3(0, 11.2f, -14.45f), new Vector3(64f, 0.18f, 0.1f), Rgb(255, 196, 120));
        for (int n = 0; n < podiums.Length; n++)
        {
            Vector4 rim = ModelKit.Shade(TruckDesigns.For(n).Paint, 1.25f);
            Vector3 p = podiums[n];
            glow.Tube(p + new Vector3(0, podiumHeight - 0.1f, 0), p + new Vector3(0, podiumHeight - 0.02f, 0), 3.96f, rim, 16);
            glow.Tube(p + new Vector3(0, 0.12f, 0), p + new Vector3(0, 0.16f, 0), 4.32f, ModelKit.Shade(rim, 0.7f), 16);
        }
        Showcase.Static("Showroom lights", glow.Build(), VehicleMaterials.Glow, Vector3.Zero, shadows: false);
    }

    /// <summary>The turning disc under a truck, with spokes so its turn reads.</summary>
    public static void TurntableTop(SceneObject turntable, TruckDesign d)
    {
        var kit = new ModelMesh($"Turntable {d.Index}");
        kit.Tube(Vector3.Zero, new Vector3(0, 0.08f, 0), 3.7f, Rgb(70, 72, 80), 16);
        for (int i = 0; i < 4; i++)
            kit.Box(new Vector3(0, 0.085f, 0), new Vector3(7.2f, 0.01f, 0.08f), Rgb(96, 98, 108), new Vector3(0, i * 45f, 0));
        var top = new SceneObject("Top", turntable.Transform);
        top.AddComponent<MeshRenderer>(r => { r.Mesh = kit.Build(); r.Material = VehicleMaterials.Body; });
    }

    /// <summary>Keeps every rotary gun on the mount idling round.</summary>
    public static void SpinBarrels(Transform mount)
    {
        Transform? barrels = mount.Find("Gun1/Barrels");
        barrels?.SceneObject.AddComponent<Spinner>(s => { s.Axis = Vector3.UnitZ; s.DegreesPerSecond = 420f; });
    }
}
