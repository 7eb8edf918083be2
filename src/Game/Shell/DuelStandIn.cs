namespace Shell;

/// <summary>A duel scene until the duel itself is built: the shell's ready screen, countdown, return and restart.</summary>
public static class DuelStandIn
{
    public static void Build(Scene scene, Enum_SceneType duel)
    {
        var theme = StandInTheme.For(duel);
        StandInWorld.Build(scene, theme);

        var manager = scene.Create("GameManager");
        StandInMatch match = duel switch
        {
            _ => new StandInMatch(),
        };
        match.FreezeTime = theme.FreezesTime;
        match.Landscape = theme.Landscape;
        manager.AddComponent(match);

        scene.Create("GameSceneManager").AddComponent(new GameSceneManager());
        StandInScreens.Build(scene, theme, match);
    }
}
