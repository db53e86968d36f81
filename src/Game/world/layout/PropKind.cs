/// <summary>Small scattered scenery; none of it blocks a road.</summary>
public enum PropKind
{
    BroadleafTree,
    Pine,
    Palm,
    Bush,
    Rock,
    Container,
    Crane,
    StreetLamp,
    Crate,
}
