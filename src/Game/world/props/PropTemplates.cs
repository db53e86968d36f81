/// <summary>
/// The intro's props: "Flare", a red signal flare that trails sparks as it flies the route, and
/// "Satellite", the spy satellite of the overhead view, its dish turning slowly.
/// </summary>
public static class PropTemplates
{
    /// <summary>
    /// Serves both as the template's key and as the name of the root object built from it.
    /// </summary>
    public const string Flare = "Flare";
    public const string Satellite = "Satellite";

    static readonly Vector4 Foil = Rgb(214, 170, 70);
    static readonly Vector4 Panel = Rgb(36, 62, 122);
    static readonly Vector4 Frame = Rgb(190, 192, 196);

    public static void Register(Engine engine)
    {
        // Only the builder is handed over here; the flare's objects are made when the template's
        // function is called.
        engine.Templates.Register(Flare, _ => BuildFlare());
        engine.Templates.Register(Satellite, _ => BuildSatellite());
    }

    static SceneObject BuildFlare()
    {
        var root = new SceneObject(Flare);
        ModelKit.Draw(root, ModelKit.Cached("Flare core", m => m.Sphere(Vector3.Zero, new Vector3(0.35f), Vector4.One, 8)),
            ModelKit.Glow("Flare", Rgb3(255, 89, 64)), shadows: false);
        EffectStyles.FlareGlow.AddTo(root);
        // The exhaust goes on a child node of its own, apart from the glow on the root.
        SceneObject smoke = ModelKit.Node(root, "Trail", Vector3.Zero);
        EffectStyles.Exhaust(0.8f).AddTo(smoke);
        return root;
    }

    static SceneObject BuildSatellite()
    {
        var root = new SceneObject(Satellite);
        ModelKit.Draw(root, ModelKit.Cached("Satellite body", m =>
        {
            m.Box(Vector3.Zero, new Vector3(1.6f, 1.6f, 2.4f), Foil);
            // The body ends at z = -1.2, so this 0.1 thick plate centred at -1.25 sits flush
            // against it.
            m.Box(new Vector3(0, 0, -1.25f), new Vector3(1.3f, 1.3f, 0.1f), Frame);
            m.Cylinder(new Vector3(0, 0, 1.5f), 0.35f, 0.6f, Frame, new Vector3(90, 0, 0), 8);
            // The sign mirrors one wing into two. Each boom runs from the body's side at 0.8 out
            // to 2.2, inside the first panel, and panel centres at 2.6, 4.2 and 5.8 leave gaps of
            // 0.1 between panels 1.5 wide.
            foreach (float x in new[] { -1f, 1f })
            {
                m.Cylinder(new Vector3(x * 1.5f, 0, 0), 0.06f, 1.4f, Frame, new Vector3(0, 0, 90), 6);
                for (int i = 0; i < 3; i++)
                {
                    // Solar wings in three framed panels each.
                    float cx = x * (2.6f + i * 1.6f);
                    m.Box(new Vector3(cx, 0, 0), new Vector3(1.5f, 0.06f, 2.2f), Panel);
                    m.Box(new Vector3(cx, 0, 0), new Vector3(1.56f, 0.04f, 0.06f), Frame);
                }
            }
            // This mount spans y from -0.8, the body's underside, to -1.2, where the dish is
            // attached. Returning the call's result gives Cached the builder, which the loops
            // above keep from being one chain.
            return m.Box(new Vector3(0, -1.0f, 0.5f), new Vector3(0.4f, 0.4f, 0.4f), Frame);
        }));
        // A separate object because it spins: merged into the body mesh, it could not turn without
        // the whole satellite.
        SceneObject dish = ModelKit.Part(root, "Dish", ModelKit.Cached("Satellite dish", m => m
            .Cone(Vector3.Zero, 0.9f, 0.35f, Frame, new Vector3(180, 0, 0), 12)
            .Cylinder(new Vector3(0, -0.55f, 0), 0.04f, 0.7f, Frame, default, 4)), new Vector3(0, -1.2f, -0.3f));
        // 12 degrees a second is one turn in 30 seconds.
        dish.AddComponent<RotorSpin>(r => { r.Axis = Vector3.UnitY; r.DegreesPerSecond = 12f; });
        // Centred at 0.86 and 0.16 high, it sinks 0.02 into the body's top at 0.8, so no gap
        // shows.
        ModelKit.Part(root, "Beacon", ModelKit.Cached("Satellite beacon", m => m.Box(Vector3.Zero, new Vector3(0.16f), Vector4.One)),
            new Vector3(0, 0.86f, 0.9f), ModelKit.Glow("Beacon", Rgb3(255, 64, 51)), shadows: false);
        return root;
    }
}
