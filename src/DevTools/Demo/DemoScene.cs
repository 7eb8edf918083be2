/*
 * Builds a small sample scene in four stages and animates it with components that share one piece
 * of state, the time scale. Build is an iterator: a stage's objects come into being only when the
 * caller asks for the next value, and the values rise from 0.2 to 1. Once running, TimeScaleToggle
 * switches the scale between 0 and 1, which halts the orbiting balls and the colour routine, while
 * ClockLabel reads the same scale to show the pause.
 */
namespace DevTools.Demo;

/// <summary>A stand-in first scene until the menu exists: moving shapes, a routine, a pause toggle and Chinese text.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static IEnumerable<float> Build(Scene scene)
    {
        var background = scene.Create("Background");
        background.AddComponent(new ShapeRenderer
        {
            Kind = ShapeKind.Rectangle, Size = new Vector2(1080, 1920), Color = Color.Hex("#fff3df"), SortingLayer = "Background",
        });
        background.At(540, 960);
        yield return 0.2f;

        var title = scene.Create("Title").At(540, 260);
        title.AddComponent(new TextRenderer { Text = "双人派对", Size = 140, Color = Color.Hex("#d9480f") });
        var hint = scene.Create("Hint").At(540, 1700);
        hint.AddComponent(new TextRenderer { Text = "按空格键或点击屏幕：暂停 / 继续", Size = 52, Color = Color.Hex("#5c3d2e") });
        scene.Create("Pause").AddComponent<TimeScaleToggle>();
        yield return 0.4f;

        string[] colours = { "#ff6b6b", "#4dabf7", "#ffd43b", "#69db7c", "#b197fc" };
        for (int i = 0; i < colours.Length; i++)
        {
            var ball = scene.Create("Ball " + i);
            ball.AddComponent(new ShapeRenderer { Kind = ShapeKind.Circle, Radius = 60 + i * 12, Color = Color.Hex(colours[i]) });
            // Size, orbit, speed and starting angle all grow with the index, so the balls spread
            // out: ball 0 has radius 60 on an orbit of 180, ball 4 has radius 108 on an orbit of
            // 460.
            ball.AddComponent(new Orbiter { Radius = 180 + i * 70, Speed = 0.6f + i * 0.25f, Phase = i * 1.3f, Center = new Vector2(540, 980) });
        }
        yield return 0.7f;

        var blink = scene.Create("Blinker").At(540, 980);
        blink.AddComponent(new ShapeRenderer { Kind = ShapeKind.Rectangle, Size = new Vector2(160, 160), Color = Color.Hex("#f06595") });
        blink.AddComponent<ColourCycle>();
        var line = scene.Create("Line").At(140, 1500);
        line.AddComponent(new ShapeRenderer { Kind = ShapeKind.Line, LineEnd = new Vector2(800, 0), LineWidth = 12, Color = Color.Hex("#845ef7") });
        var clock = scene.Create("Clock").At(540, 1580);
        clock.AddComponent<ClockLabel>();
        yield return 1f;
    }

    /// <summary>Circles the centre at its own speed, in scaled time.</summary>
    sealed class Orbiter : Component
    {
        public float Radius, Speed, Phase;
        public Vector2 Center;
        float _angle;

        protected override void OnStart() => _angle = Phase;

        protected override void OnUpdate()
        {
            // Adding up scaled frame time, in radians, means a pause leaves the ball where it is
            // and resuming causes no jump.
            _angle += Speed * Time.DeltaTime;
            Transform.Position2D = Center + new Vector2(MathF.Cos(_angle), MathF.Sin(_angle) * 1.4f) * Radius;
        }
    }

    /// <summary>A routine that steps through colours every half second of scaled time.</summary>
    sealed class ColourCycle : Component
    {
        static readonly Color[] s_colours = { Color.Hex("#f06595"), Color.Hex("#339af0"), Color.Hex("#fab005"), Color.Hex("#40c057") };

        protected override void OnStart() => StartRoutine(Cycle());

        IEnumerator<Wait> Cycle()
        {
            var shape = GetComponent<ShapeRenderer>()!;
            for (int i = 0; ; i++)
            {
                // The colour index wraps while i itself keeps counting, so the turn carries on: at
                // i = 4 the first colour returns, but at 60 degrees.
                shape.Color = s_colours[i % s_colours.Length];
                Transform.LocalAngle = i * 15f;
                yield return Wait.Seconds(0.5f);
            }
        }
    }

    sealed class TimeScaleToggle : Component
    {
        protected override void OnUpdate()
        {
            // Both inputs in one frame still toggle once. Resuming sets the scale to 1, whatever
            // non-zero value it had before the pause.
            if (Input.GetKeyDown(Key.Space) || Input.MouseDown)
                Time.TimeScale = Time.TimeScale == 0f ? 1f : 0f;
        }
    }

    sealed class ClockLabel : Component
    {
        TextRenderer? _text;
        /// <summary>
        /// No real reading is negative, so -1 makes the first update write the text.
        /// </summary>
        int _shownTenths = -1;
        bool _shownPaused;

        protected override void OnCreate() => _text = GameObject.AddComponent(new TextRenderer { Size = 56, Color = Color.Hex("#2b2b2b") });

        protected override void OnUpdate()
        {
            // Rebuild the string only when what it shows changes, so steady frames allocate nothing.
            int tenths = (int)(Time.Time * 10);
            bool paused = Time.TimeScale == 0f;
            // The pause flag needs its own check, since the tenths stand still when the scale
            // drops to 0.
            if (tenths == _shownTenths && paused == _shownPaused) return;
            _shownTenths = tenths;
            _shownPaused = paused;
            _text!.Text = paused ? $"已暂停  {tenths / 10.0:0.0} 秒" : $"游戏时间  {tenths / 10.0:0.0} 秒";
        }
    }
}
