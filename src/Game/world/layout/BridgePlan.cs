/// <summary>The three bridges: two from the City to the Middle Island, one from there to the Island.</summary>
public static class BridgePlan
{
    public const float DeckHeight = 8f;
    const float RampLength = 70f;

    public static void Add(LayoutDraft d)
    {
        Span(d, "North Bridge", "C-BridgeN", "M-BridgeN", 16f, IslandZone.City, IslandZone.MiddleIsland);
        Span(d, "South Bridge", "C-BridgeS", "M-BridgeS", 16f, IslandZone.City, IslandZone.MiddleIsland);
        Span(d, "East Bridge", "M-BridgeE", "I-Bridge", 14f, IslandZone.MiddleIsland, IslandZone.Island);
    }

    static void Span(LayoutDraft d, string name, string from, string to, float width, IslandZone fromZone, IslandZone toZone)
    {
        Vector2 a = d.Position(from), b = d.Position(to);
        d.Bridges.Add(new BridgeSpan(name, a, b, width, DeckHeight, fromZone, toZone));
        d.Road(from, to, width, RoadKind.Bridge);
        Vector2 dir = Vector2.Normalize(b - a);
        // Embankments carry the road up to the deck; they run inland, away from the channel.
        d.Ramps.Add(new RampArea(name + " west ramp", a, a - dir * RampLength, width / 2f + 3f, DeckHeight, 12f));
        d.Ramps.Add(new RampArea(name + " east ramp", b, b + dir * RampLength, width / 2f + 3f, DeckHeight, 12f));
    }
}
