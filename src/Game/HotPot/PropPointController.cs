namespace HotPot;

/// <summary>A player's three counter points that caught bugs and pick-ups fly to.</summary>
public sealed class PropPointController : PlayerComponent
{
    public GameObject?[] _PropPointHome = new GameObject?[3];

    public GameObject? MovePoint(string value) => value switch
    {
        "蟑螂" => _PropPointHome.Length > 0 ? _PropPointHome[0] : null,
        "辣椒" => _PropPointHome.Length > 1 ? _PropPointHome[1] : null,
        "水壶" => _PropPointHome.Length > 2 ? _PropPointHome[2] : null,
        _ => null,
    };
}
