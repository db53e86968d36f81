/// <summary>
/// One building's colours, drawn from its style and the City's colour sets by its seed: the style sets
/// the family (brick, plaster, concrete, glass), the seed picks within it.
/// </summary>
public readonly record struct BuildingPaint(Vector4 Wall, Vector4 Roof, Vector4 Glass, Vector4 Trim, Vector4 Awning, Vector4 Sign, Vector3 Neon)
{
    public static BuildingPaint For(BuildingKind kind, BuildingColours style, RandomSource rng)
    {
        Vector3 wall = kind switch
        {
            BuildingKind.Brick => CityPalettes.Pick(CityPalettes.Brick, rng),
            BuildingKind.Apartment or BuildingKind.Shop => rng.Value() < 0.25f ? style.Wall : CityPalettes.Pick(CityPalettes.Plaster, rng),
            BuildingKind.Office => rng.Value() < 0.3f ? style.Wall : CityPalettes.Pick(CityPalettes.Concrete, rng),
            _ => style.Wall,
        };
        Vector3 glass = kind == BuildingKind.Tower || kind == BuildingKind.Office ? CityPalettes.Pick(CityPalettes.Glass, rng) : style.Window;
        bool pitchedFamily = kind is BuildingKind.Brick or BuildingKind.Apartment or BuildingKind.Shop;
        Vector3 roof = pitchedFamily ? CityPalettes.Pick(CityPalettes.PitchedRoof, rng) : style.Roof;
        // A little tint per building so two neighbours of one colour still differ.
        float tint = 0.92f + 0.14f * rng.Value();
        return new BuildingPaint(Rgb(wall, tint), Rgb(roof), Rgb(glass), Rgb(style.Trim),
            Rgb(CityPalettes.Pick(CityPalettes.Awning, rng)), Rgb(CityPalettes.Pick(CityPalettes.Sign, rng)), CityPalettes.Pick(CityPalettes.Neon, rng));
    }

    public static Vector4 FlatRoofOf(RandomSource rng) => Rgb(CityPalettes.Pick(CityPalettes.FlatRoof, rng));
}
