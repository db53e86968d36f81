/// <summary>What a stretch of road is, so the scene builder can pick its surface and markings.</summary>
public enum RoadKind
{
    /// <summary>City street with pavements and lane markings.</summary>
    Street,
    /// <summary>Asphalt country road with a centre line.</summary>
    Road,
    /// <summary>Packed dirt or gravel track.</summary>
    Track,
    /// <summary>Concrete pier or quay road over the water.</summary>
    Pier,
    /// <summary>The deck of a bridge (see <see cref="BridgeSpan"/>).</summary>
    Bridge,
}
