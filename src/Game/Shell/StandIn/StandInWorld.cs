/*
 * Creates the camera and the backdrop, then adds the moving decoration that belongs to the theme's
 * duel. Build places the objects and sets their timing, while StandInDrift and StandInSway move
 * them each frame. Both run on unscaled time, so the scene keeps moving while the match holds time
 * at 0.
 */
namespace Shell;

/// <summary>The world half of a stand-in duel: the camera and the duel's table, with something on it that moves.</summary>
public static class StandInWorld
{
    public static void Build(Scene scene, StandInTheme theme)
    {
        var camera = scene.Create("Main Camera").At(0, 0, -10);
        camera.AddComponent(new Camera { Orthographic = true, Background = Palette.Ink });
        // Turns the design width in pixels, 1920 or 1080, into world units.
        camera.AddComponent(new FitCameraWidth { Width = (theme.Landscape ? 1920 : 1080) / StandInArt.WorldPixelsPerUnit });

        var table = scene.Create("Backdrop");
        table.AddComponent(new SpriteRenderer { Sprite = StandInArt.Backdrop(theme.Duel), SortingLayer = "Background" });

        switch (theme.Duel)
        {
            case Enum_SceneType.HotPot:
                for (int i = 0; i < 3; i++)
                {
                    // The puffs stand at x -1.1, 0 and 1.1, with the middle one 0.6 lower.
                    var steam = scene.Create("Steam " + i).At(-1.1f + i * 1.1f, 0.2f - (i % 2) * 0.6f);
                    steam.AddComponent(new SpriteRenderer { Sprite = StandInArt.Steam(), SortingLayer = "Foreground" });
                    // Starts at 0, 1/3 and 2/3 of a cycle with periods of 2.2, 2.5 and 2.8 seconds
                    // keep the puffs from rising together.
                    steam.AddComponent(new StandInDrift { Phase = i / 3f, Period = 2.2f + i * 0.3f });
                }
                break;
            case Enum_SceneType.Snack:
                for (int i = 0; i < 5; i++)
                {
                    // Five lanterns spread evenly about the centre, from -4.32 to 4.32.
                    float x = -4.32f + i * 2.16f;
                    var lantern = scene.Create("Lantern " + i).At(x, 1.06f);
                    lantern.AddComponent(new SpriteRenderer { Sprite = StandInArt.Lantern(), SortingLayer = "Foreground" });
                    lantern.AddComponent(new StandInSway { Degrees = 9f, Period = 2.0f + i * 0.17f, Phase = i * 0.23f });
                }
                break;
            case Enum_SceneType.HomeWork:
                Sheet(scene, new Vector2(-8.1f, -3.6f), 0f);
                Sheet(scene, new Vector2(8.15f, 3.55f), 0.5f);
                break;
            // Takes ClassRoom, which is also what StandInTheme.For returns for a duel it has no
            // arm for.
            default:
                var star = scene.Create("Chalk Star").At(3.3f, -1.05f);
                star.AddComponent(new SpriteRenderer { Sprite = StandInArt.ChalkStar() });
                star.AddComponent(new StandInSway { Spin = true, Period = 9f });
                break;
        }
    }

    /// <summary>
    /// The phase is a share of the period: with 0 and 0.5 the two sheets always swing in opposite
    /// directions.
    /// </summary>
    static void Sheet(Scene scene, Vector2 at, float phase)
    {
        var sheet = scene.Create("Loose Sheet").At(at.X, at.Y);
        sheet.AddComponent(new SpriteRenderer { Sprite = StandInArt.LooseSheet() });
        sheet.AddComponent(new StandInSway { Degrees = 6f, Period = 3.1f, Phase = phase });
    }
}
