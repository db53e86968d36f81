/// <summary>
/// The rounds' meshes, built once, nose at the origin and tail along +Z: tracers and pellets glow;
/// the rocket and the cannon shell are solid bodies with a hot tail.
/// </summary>
public static class ProjectileShapes
{
    /// <summary>The lit part of round <paramref name="gun"/>, or null when it is all glow.</summary>
    public static Mesh? Body(int gun)
    {
        if (gun < 3) return null;
        return gun == 3 ? ModelKit.Cached("Rocket", Rocket) : ModelKit.Cached("Cannon shell", CannonShell);
    }

    /// <summary>The glowing part: the tracer streak, the pellet, the rocket's and the shell's hot tails.</summary>
    public static Mesh Glow(int gun) => ModelKit.Cached($"Round glow {gun}", kit => BuildGlow(kit, gun));

    static ModelMesh BuildGlow(ModelMesh kit, int gun)
    {
        switch (gun)
        {
            case 0:
                kit.Box(new Vector3(0, 0, 0.4f), new Vector3(0.06f, 0.06f, 0.8f), Rgb(255, 226, 130));
                kit.Box(new Vector3(0, 0, 0.12f), new Vector3(0.09f, 0.09f, 0.24f), Rgb(255, 250, 220));
                break;
            case 1:
                kit.Box(new Vector3(0, 0, 0.32f), new Vector3(0.05f, 0.05f, 0.64f), Rgb(255, 150, 70));
                kit.Box(new Vector3(0, 0, 0.1f), new Vector3(0.08f, 0.08f, 0.2f), Rgb(255, 228, 170));
                break;
            case 2:
                kit.Sphere(Vector3.Zero, new Vector3(0.08f, 0.08f, 0.08f), Rgb(255, 236, 170));
                kit.Box(new Vector3(0, 0, 0.2f), new Vector3(0.07f, 0.07f, 0.36f), Rgb(255, 170, 80));
                break;
            case 3:
                kit.Sphere(new Vector3(0, 0, 0.52f), new Vector3(0.06f, 0.06f, 0.08f), Rgb(255, 220, 140));
                break;
            default:
                kit.Sphere(new Vector3(0, 0, 0.3f), new Vector3(0.065f, 0.065f, 0.05f), Rgb(255, 200, 110));
                kit.Box(new Vector3(0, 0, 0.3f), new Vector3(0.05f, 0.05f, 0.4f), Rgb(255, 170, 80));
                break;
        }
        return kit;
    }

    static ModelMesh Rocket(ModelMesh kit)
    {
        kit.Tube(new Vector3(0, 0, 0.46f), new Vector3(0, 0, 0.12f), 0.062f, GunShapes.Ivory, 8);
        kit.Tube(new Vector3(0, 0, 0.2f), new Vector3(0, 0, 0.14f), 0.064f, GunShapes.Red, 8);
        kit.Cone(new Vector3(0, 0, 0.12f), Vector3.Zero, 0.062f, GunShapes.Red);
        kit.Tube(new Vector3(0, 0, 0.5f), new Vector3(0, 0, 0.44f), 0.045f, GunShapes.Dark, 6);
        for (int i = 0; i < 4; i++)
            kit.Box(new Vector3(0, 0, 0.4f), new Vector3(0.2f, 0.012f, 0.12f), GunShapes.Gunmetal, new Vector3(0, 0, 45 + i * 90));
        return kit;
    }

    static ModelMesh CannonShell(ModelMesh kit)
    {
        kit.Tube(new Vector3(0, 0, 0.3f), new Vector3(0, 0, 0.12f), 0.075f, GunShapes.Brass, 8);
        kit.Tube(new Vector3(0, 0, 0.16f), new Vector3(0, 0, 0.1f), 0.078f, GunShapes.Dark, 8);
        kit.Cone(new Vector3(0, 0, 0.12f), Vector3.Zero, 0.075f, GunShapes.Gunmetal);
        return kit;
    }

    /// <summary>A spent case: small, brass, one mesh.</summary>
    public static Mesh Casing() => ModelKit.Cached("Shell case", kit => kit
        .Tube(new Vector3(0, 0, 0.06f), new Vector3(0, 0, -0.06f), 0.028f, GunShapes.Brass, 6)
        .Tube(new Vector3(0, 0, 0.065f), new Vector3(0, 0, 0.05f), 0.032f, ModelKit.Shade(GunShapes.Brass, 0.8f), 6));
}
