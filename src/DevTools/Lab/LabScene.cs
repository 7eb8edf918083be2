/*
 * Assembles three stands side by side and then a card of controls for them. Build defines the
 * sounds first, then makes ball, jelly and character, each builder returning the components that
 * BuildUi needs for its readouts and buttons. Afterwards the stands run by themselves: physics and
 * BounceOnFloor drive the ball, clips drive the jelly, and a state machine waits for triggers from
 * the buttons. Object names, layers and the components placed next to each Animator are part of
 * the wiring, because clips, hooks and raycasts find their targets through them.
 */
using DevTools.Gallery;

namespace DevTools.Lab;

/// <summary>
/// The engine's physics, animation and sound on one portrait screen, in the gallery's look: a ball
/// that bounces for ever through a trigger gate that lights up, a jelly whose looping hop plays a
/// synthesized boing from a clip event, and a character whose state machine the buttons drive.
/// </summary>
public static class LabScene
{
    public const string Name = "Lab";

    /// <summary>The floor's surface in world units; every stand stands on it.</summary>
    public const float FloorY = -0.45f;
    /// <summary>
    /// Centres of the three stands. The camera is fitted to a width of 5.625, so visible x runs
    /// from about -2.81 to 2.81 and the outer stands stay inside it.
    /// </summary>
    public const float BallX = -1.8f, JellyX = -0.05f, CharacterX = 1.7f;

    public static void Build(Scene scene)
    {
        var audio = AudioSystem.Of(scene.Engine);
        // Must come before the clips are fetched, both below and in Hopper when it starts.
        LabSounds.Define(audio.Clips);

        var camera = scene.Create("Main Camera").At(0, 0, -10);
        camera.AddComponent(new Camera { Orthographic = true, Background = Palette.Paper });
        camera.AddComponent(new FitCameraWidth { Width = 5.625f });
        scene.Create("Backdrop").At(0, 1.484f).AddComponent(new SpriteRenderer { Sprite = LabArt.Backdrop(1080, 990), SortingLayer = "Background" });

        // Drawn once and shared by the three stands; each GroundShadow sets its own size and fade
        // on its own object.
        var shadow = LabArt.Shadow();
        var gate = BuildBall(scene, shadow);
        var hopper = BuildJelly(scene, shadow);
        var (animator, mover) = BuildCharacter(scene, shadow, audio.Clips.Get(SynthSounds.Whoosh));
        BuildUi(scene, gate, hopper, animator, mover, audio.Clips.Get(SynthSounds.Click));
    }

    static TriggerLamp BuildBall(Scene scene, Sprite shadow)
    {
        var floor = scene.Create("Ball Floor").At(BallX, FloorY);
        // BounceOnFloor casts its ray against the "Floor" layer only, so without this the ball
        // would never find a surface to bounce from.
        floor.Layer = "Floor";
        floor.AddComponent(new SpriteRenderer { Sprite = LabArt.Floor("LabFloorBall", 330, Palette.Green) });
        // Half the height of 0.4 is moved down by 0.2, which puts the collider's top exactly at
        // FloorY, level with the drawn grass.
        floor.AddComponent(new BoxCollider2D { Size = new Vector2(1.6f, 0.4f), Offset = new Vector2(0, -0.2f) });

        var gate = scene.Create("Gate").At(BallX, 0.5f);
        gate.AddComponent(new SpriteRenderer { Sprite = LabArt.Gate(), OrderInLayer = 1 });
        // A trigger reports the ball without stopping it. The gate isn't put on the "Floor" layer,
        // so the bounce ray passes through it as well.
        gate.AddComponent(new BoxCollider2D { Size = new Vector2(1.2f, 0.55f), IsTrigger = true });
        var lamp = gate.AddComponent(new TriggerLamp { LitScale = 1.08f });

        var ball = scene.Create("Ball").At(BallX, 2.6f);
        ball.Layer = "Ball";
        ball.AddComponent(new Rigidbody2D());
        ball.AddComponent(new CircleCollider2D { Radius = LabArt.BallRadius });
        // The picture is a child so that the squash on landing scales only the art; the collider
        // on the ball keeps its size.
        var art = ball.AddChild("Art");
        art.AddComponent(new SpriteRenderer { Sprite = LabArt.Ball(), OrderInLayer = 2 });
        // Uses the same radius as the collider and the drawing, so the ball turns where it appears
        // to touch. Landing at speed 8 gives 8 × 0.8 = 6.4 upwards; landing at 6 would give 4.8,
        // which is below 5, so it is launched at 8 instead.
        ball.AddComponent(new BounceOnFloor { Radius = LabArt.BallRadius, Restitution = 0.8f, MinBounceSpeed = 5f, LaunchSpeed = 8f, Art = art.Transform });

        // Not a child of the ball, so it takes over neither its height nor its turning;
        // GroundShadow copies just the x and keeps the shadow at FloorY.
        scene.Create("Ball Shadow").At(BallX, FloorY).AddComponent(new SpriteRenderer { Sprite = shadow, OrderInLayer = 1 })
            .GameObject.AddComponent(new GroundShadow { Target = ball.Transform, FloorY = FloorY, Size = 0.55f });
        return lamp;
    }

    static Hopper BuildJelly(Scene scene, Sprite shadow)
    {
        // The stand sits at the floor's surface and the jelly at its local zero, so the clip's
        // position keys count directly as height above the floor.
        var spot = scene.Create("Jelly Stand").At(JellyX, FloorY);
        spot.AddComponent(new SpriteRenderer { Sprite = LabArt.Floor("LabFloorJelly", 300, Palette.Lime) });

        var jelly = spot.AddChild("Jelly");
        var controller = new AnimatorController("Lab Hop");
        controller.AddState("Hop", LabAnimations.Hop());
        jelly.AddComponent(new AudioSource());
        // Hangs on the stand and not on the jelly, otherwise the squash and the leap would distort
        // and carry the note.
        var note = spot.AddChild("Note").At(0.62f, 1.15f);
        note.AddComponent(new SpriteRenderer { Sprite = LabArt.Note(), SortingLayer = "Foreground" });
        var hopper = jelly.AddComponent(new Hopper { Note = note.AddComponent(new Pop { Size = 0.8f, Rise = 0.5f, Duration = 0.8f }) });
        // Sits on the same object as the Hopper and the AudioSource: the clip's landing event is
        // aimed at a Hopper there, and Hopper looks up its source with GetComponent.
        jelly.AddComponent(new Animator { Controller = controller });
        // The name must be "Body" for the clip's spin and tint to find it. Raised by 0.5 so that
        // it turns about its middle while the squash works from the feet.
        var body = jelly.AddChild("Body").At(0, 0.5f);
        body.AddComponent(new SpriteRenderer { Sprite = LabArt.Jelly(), OrderInLayer = 2 });

        spot.AddChild("Shadow").AddComponent(new SpriteRenderer { Sprite = shadow, OrderInLayer = 1 })
            .GameObject.AddComponent(new GroundShadow { Target = jelly.Transform, FloorY = FloorY, Size = 0.85f });
        return hopper;
    }

    /// <summary>
    /// "Head", "Arm L" and "Arm R" are the paths that the character's clips animate, so renaming a
    /// child would leave its track without a target.
    /// </summary>
    static (Animator, LabCharacter) BuildCharacter(Scene scene, Sprite shadow, AudioClip? whoosh)
    {
        var spot = scene.Create("Character Stand").At(CharacterX, FloorY);
        spot.AddComponent(new SpriteRenderer { Sprite = LabArt.Floor("LabFloorCharacter", 330, Palette.Teal) });

        var character = spot.AddChild("Character");
        character.AddChild("Body").AddComponent(new SpriteRenderer { Sprite = LabArt.Body(), OrderInLayer = 2 });
        var arm = LabArt.Arm();
        character.AddChild("Arm L").At(-0.4f, 0.9f).AddComponent(new SpriteRenderer { Sprite = arm, OrderInLayer = 3, FlipX = true });
        character.AddChild("Arm R").At(0.4f, 0.9f).AddComponent(new SpriteRenderer { Sprite = arm, OrderInLayer = 3 });
        var head = character.AddChild("Head").At(0, 1.4f);
        // Safe from the animation, since the clips only turn the head and put their scale on the
        // parent.
        head.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1f);
        head.AddComponent(new SpriteRenderer { Sprite = GalleryArt.Pupil(), OrderInLayer = 4 });

        var star = spot.AddChild("Star").At(0, 2.35f);
        star.AddComponent(new SpriteRenderer { Sprite = GalleryArt.Star(), SortingLayer = "Foreground" });
        // Must share an object with the Animator, because FinishHook looks for the LabCharacter on
        // the animator's own object to report a finished move.
        var mover = character.AddComponent(new LabCharacter { Star = star.AddComponent(new Pop { Size = 0.5f, Rise = 0.4f }) });
        // Target of the jump clip's whoosh event, which is aimed at an AudioSource on the animated
        // object.
        character.AddComponent(new AudioSource());
        var animator = character.AddComponent(new Animator { Controller = LabAnimations.Character(whoosh) });

        spot.AddChild("Shadow").AddComponent(new SpriteRenderer { Sprite = shadow, OrderInLayer = 1 })
            .GameObject.AddComponent(new GroundShadow { Target = character.Transform, FloorY = FloorY, Size = 0.8f });
        return (animator, mover);
    }

    static void BuildUi(Scene scene, TriggerLamp gate, Hopper hopper, Animator animator, LabCharacter mover, AudioClip? click)
    {
        var canvas = UiBuilder.Canvas(scene, "Canvas");
        var root = canvas.GameObject;
        var top = new Vector2(0.5f, 1f);
        // One source for all the button clicks, kept apart from the jelly's and the character's
        // own sources.
        var clicks = root.AddComponent(new AudioSource());

        var ribbon = UiBuilder.Image(root, "Title", top, new Vector2(0, -90), new Vector2(760, 140), WidgetArt.ButtonFace("LabRibbon", 760, 140, Palette.Teal));
        var title = UiBuilder.Stretch(ribbon.GameObject, "Text").GameObject.AddComponent(new Text
        {
            Content = "实验室", FontSize = 78, Color = Color.White, OutlineColor = Palette.Ink, OutlineWidth = 5,
        });
        title.RectTransform.AnchoredPosition = new Vector2(0, 6);

        var card = UiBuilder.Image(root, "Card", new Vector2(0.5f, 0f), new Vector2(0, 370), new Vector2(1040, 700), WidgetArt.Panel(1040, 700, Palette.Paper));
        var c = card.GameObject;
        var ink = Palette.Darken(Palette.Brown, 0.2f);

        // Makes one column: a coloured tag with two lines of text below it, 90 and 160 pixels
        // lower. It returns the first line and passes the second out, so one call fills two fields
        // of the status component.
        Text Column(float x, string tag, Color colour, string first, string second, out Text secondText)
        {
            var pill = UiBuilder.Image(c, tag, top, new Vector2(x, -80), new Vector2(300, 76), WidgetArt.Bar("LabTag" + tag, 300, 76, colour));
            UiBuilder.Stretch(pill.GameObject, "Label").GameObject.AddComponent(new Text { Content = tag, FontSize = 44, Color = Color.White, OutlineColor = Palette.Ink, OutlineWidth = 3 });
            secondText = UiBuilder.Text(c, tag + " 2", top, new Vector2(x, -240), new Vector2(330, 60), second, 38, ink);
            return UiBuilder.Text(c, tag + " 1", top, new Vector2(x, -170), new Vector2(330, 60), first, 42, Palette.Ink);
        }

        // Created before the columns because their texts are stored straight into it; the out
        // arguments need real fields, not properties.
        var status = c.AddComponent(new LabStatus { Gate = gate, Hopper = hopper, Character = animator, Mover = mover });
        status.Enters = Column(-340, "弹跳触发", Palette.Red, "", "", out status.GateState);
        status.Sounds = Column(0, "动画声音", Palette.Purple, "", "", out status.Voices);
        status.State = Column(340, "状态机", Palette.Blue, "", "", out status.Finished);

        var wave = UiBuilder.Button(c, "Wave", top, new Vector2(-340, -400), new Vector2(300, 130), WidgetArt.ButtonFace("LabGreen", 300, 130, Palette.Green), "挥手", 56, Color.White);
        var jump = UiBuilder.Button(c, "Jump", top, new Vector2(0, -400), new Vector2(300, 130), WidgetArt.ButtonFace("LabOrange", 300, 130, Palette.Orange), "跳跃", 56, Color.White);
        var freeze = UiBuilder.Button(c, "Freeze", top, new Vector2(340, -400), new Vector2(300, 130), WidgetArt.ButtonFace("LabPink", 300, 130, Palette.Pink), "冻住果冻", 50, Color.White);
        // Relies on the button's caption being a child named "Label". The exclamation marks only
        // quiet the compiler: if the child were missing, building the scene would fail here with a
        // null reference.
        var freezeLabel = freeze.GameObject.Find("Label")!.GetComponent<Text>()!;
        var jellyAnimator = hopper.GetComponent<Animator>()!;

        // Sets the trigger and leaves the rest to the state machine, which has transitions for it
        // only from Idle; the click sounds either way.
        wave.Clicked += () => { animator.SetTrigger(LabCharacter.Wave); clicks.PlayOneShot(click); };
        jump.Clicked += () => { animator.SetTrigger(LabCharacter.Jump); clicks.PlayOneShot(click); };
        freeze.Clicked += () =>
        {
            // Speed 0 freezes the clip and its events, so the boing stops with it.
            jellyAnimator.Speed = jellyAnimator.Speed == 0f ? 1f : 0f;
            // Read after the switch above, so the caption names what the next press will do. The
            // exact comparison with 0 works because this handler assigns only 0 and 1.
            freezeLabel.Content = jellyAnimator.Speed == 0f ? "继续果冻" : "冻住果冻";
            clicks.PlayOneShot(click);
        };

        UiBuilder.Text(c, "Hint", top, new Vector2(0, -560), new Vector2(960, 110),
            "按钮设置状态机的触发参数；动作快结束时，状态钩子弹出星星", 34, ink);
    }
}
