namespace HotPot;

/// <summary>
/// The eight foods of the table. Each has three stages (raw, just right, overcooked); the middle one
/// scores most and is short for the rich foods, so taking food out at the right moment is the game.
/// Times are in cooking units: a second at 100℃, a little over two at the plain pot's 45℃.
/// </summary>
public static class HotPotRecipes
{
    public static readonly Color RawColour = Palette.Sky;
    public static readonly Color RightColour = Palette.Green;
    public static readonly Color OverColour = Palette.Orange;

    public readonly record struct Kind(string Name, Enum_PlateStage Plate, float EatingTime, float Raw, float Right, float Over, int RawScore, int RightScore, int OverScore);

    /// <summary>Everyday foods come at random; the last two are scheduled treats.</summary>
    public static readonly Kind[] Kinds =
    {
        new("青菜", Enum_PlateStage.白盘, 1.0f, 0.8f, 1.4f, 2.0f, 1, 3, 1),
        new("土豆片", Enum_PlateStage.白盘, 1.2f, 1.4f, 1.8f, 2.4f, 1, 4, 2),
        new("香菇", Enum_PlateStage.绿盘, 1.4f, 1.6f, 2.0f, 2.6f, 1, 5, 2),
        new("鸭血", Enum_PlateStage.绿盘, 1.4f, 1.0f, 1.4f, 2.0f, 1, 5, 2),
        new("丸子", Enum_PlateStage.蓝盘, 2.0f, 2.4f, 1.8f, 2.6f, 1, 7, 3),
        new("肥牛", Enum_PlateStage.蓝盘, 1.8f, 0.8f, 1.2f, 2.0f, 2, 7, 3),
        new("虾滑", Enum_PlateStage.红盘, 2.0f, 1.8f, 1.4f, 2.4f, 2, 10, 4),
        new("毛肚", Enum_PlateStage.金盘, 2.4f, 0.6f, 0.8f, 2.0f, 2, 14, 5),
    };

    public const int RandomKinds = 6;

    static readonly RecipeCache<FoodInfo> s_infos = new();

    /// <summary>The recipe of a kind, made once (recipes are read-only data shared by every food).</summary>
    public static FoodInfo Info(in Kind kind) => s_infos.Get(kind.Name, kind, static (name, kind) =>
    {
        var info = new FoodInfo { Name = name, eatingTime = kind.EatingTime, plateType = kind.Plate };
        info.CookingProcesses.Add(new CookingProcess { Time = kind.Raw, Score = kind.RawScore, SliderColor = RawColour, Image = HotPotArt.Food(name, 0) });
        info.CookingProcesses.Add(new CookingProcess { Time = kind.Right, Score = kind.RightScore, SliderColor = RightColour, Image = HotPotArt.Food(name, 1) });
        info.CookingProcesses.Add(new CookingProcess { Time = kind.Over, Score = kind.OverScore, SliderColor = OverColour, Image = HotPotArt.Food(name, 2) });
        return info;
    });
}
