namespace Ironshore.Platform;

/// <summary>
/// How far from the eye a static renderer is drawn, decided per merged group of the static batches: always,
/// only while it is within the quality's distance (<see cref="QualityPreset.DetailDistance"/> for small
/// detail, <see cref="QualityPreset.GroundDistance"/> for the full ground), or only beyond it (the coarse
/// ground that stands in for the full one).
/// </summary>
public enum DrawBand
{
    Always,
    Near,
    Far,
}
