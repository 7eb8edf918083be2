namespace HotPot;

/// <summary>The plate kinds a food counts towards, and the two kinds of hits thrown at the rival.</summary>
public enum Enum_PlateStage
{
    白盘 = 0,
    绿盘 = 1,
    蓝盘 = 2,
    红盘 = 3,
    金盘 = 4,
    辣椒 = 5,
    蟑螂 = 6,
}
