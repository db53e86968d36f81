/// <summary>The pitched roofs a City building can carry.</summary>
public enum RoofKind
{
    Gable,
    Hip,
}
