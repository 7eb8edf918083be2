namespace Ads;

/// <summary>What a house advert says about one of our duels: its name, a banner line, a slogan and its colour.</summary>
public sealed record HouseAdPitch(string Duel, string Title, string BannerLine, string Slogan, Color Colour)
{
    /// <summary>The duels the house adverts take turns to show, in order.</summary>
    public static readonly HouseAdPitch[] All =
    {
        new("HotPot", "火锅大作战", "双人派对 · 火锅大作战 马上开吃！", "抢肉抢菜 看谁吃得多！", Palette.Red),
        new("Snack", "零食小铺", "双人派对 · 零食小铺 记住点单抢着上！", "记住点单 抢着上菜！", Palette.Pink),
        new("HomeWork", "爸妈改作业", "双人派对 · 爸妈改作业 一起来挑错！", "同心协力 火眼金睛！", Palette.Blue),
        new("ClassRoom", "课堂大乱斗", "双人派对 · 课堂大乱斗 扔笔开战！", "躲开粉笔 扔笔对决！", Palette.Green),
    };
}
