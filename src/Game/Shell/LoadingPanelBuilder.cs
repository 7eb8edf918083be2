/*
 * Builds one loading panel's object tree, with the portrait flag choosing positions and sizes, and
 * hands the tip text, bar and icon animator to the LoadingCanvas it returns. That component later
 * writes the tip and moves the bar, while two looping clips animate the bowl and the dots on their
 * own. The clips reach their targets by child name, so renaming a child here means changing its
 * path in the clip too.
 */
namespace Shell;

/// <summary>Builds a loading panel: a backdrop, a hopping bowl, "加载中" dots, a tip card and a chunky bar.</summary>
public static class LoadingPanelBuilder
{
    public static LoadingCanvas Build(GameObject parent, string name, Enum_UIPanelName panelName, bool portrait)
    {
        var go = parent.AddChild(name);
        go.AddComponent(new RectTransform());
        // Above every scene's UI; only the adverts draw higher.
        go.AddComponent(new Canvas { SortOrder = 1000, OnDisplay = true });
        go.AddComponent(new TouchReceiver());
        go.AddComponent(new PanelGroup());
        // Nothing to press, but while it is up the players' keys stop here, not on the screen behind it.
        go.AddComponent(new FocusScope());

        var centre = new Vector2(0.5f, 0.5f);
        var bottom = new Vector2(0.5f, 0f);
        var back = UiBuilder.Stretch(go, "Backdrop").GameObject.AddComponent(new Image { Sprite = ShellArt.Backdrop(portrait) });
        _ = back;

        var title = UiBuilder.Text(go, "Title", new Vector2(0.5f, 1f), new Vector2(0, portrait ? -200 : -120), new Vector2(900, 160), "双人派对", portrait ? 120 : 100, Color.White);
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 8;

        var iconHolder = UiBuilder.Element(go, "Icon", centre, new Vector2(0, portrait ? 220 : 120), new Vector2(360, 320));
        // The bowl is a child of the animated holder because the hop writes its anchored position
        // outright; the holder keeps the layout offset, so the same clip serves both orientations.
        var bowl = UiBuilder.Stretch(iconHolder.GameObject, "Bowl").GameObject;
        bowl.AddComponent(new Image { Sprite = ShellArt.LoadingIcon() });
        for (int i = 0; i < 3; i++)
            UiBuilder.Image(bowl, "Steam " + i, new Vector2(0.5f, 1f), new Vector2(-70 + i * 70, 40), new Vector2(60, 120), ShellArt.Steam());
        // Loading runs while duels are frozen, so the icon keeps real time.
        var animator = iconHolder.GameObject.AddComponent(new Animator { Controller = IconController(), UpdateMode = AnimatorUpdateMode.Unscaled });

        // Left of the middle by half the dots, so the word and its dots stand centred under the bowl.
        var loading = UiBuilder.Text(go, "Loading", centre, new Vector2(-70, portrait ? -10 : -90), new Vector2(400, 100), "加载中", 72, Palette.Ink);
        // The dots sit 140, 184 and 228 units right of the word's centre, each a further 0.2
        // lighter than the one before.
        for (int i = 0; i < 3; i++)
            UiBuilder.Image(loading.GameObject, "Dot " + i, new Vector2(0.5f, 0.5f), new Vector2(140 + i * 44, -12), new Vector2(36, 36), ShellArt.Dot(Palette.Lighten(Palette.Red, i * 0.2f)));
        loading.GameObject.AddComponent(new Animator { Controller = DotsController(), UpdateMode = AnimatorUpdateMode.Unscaled });

        float barWidth = portrait ? 860 : 1200;
        var track = UiBuilder.Image(go, "Bar", bottom, new Vector2(0, portrait ? 560 : 250), new Vector2(barWidth, 86), ShellArt.BarTrack((int)barWidth, 86));
        // The inset of 13 on each side matches the fill picture: a portrait bar of 860 by 86
        // leaves 834 by 60. Change the inset and the picture's size together.
        var fillArea = UiBuilder.Stretch(track.GameObject, "Fill Area", 13);
        var fill = UiBuilder.Stretch(fillArea.GameObject, "Fill").GameObject.AddComponent(new Image { Sprite = ShellArt.BarFill((int)barWidth - 26, 60, Palette.Green) });
        // LoadingCanvas divides the progress it is given by 0.9 before setting this value, so 0.9
        // fills the bar and 0.45 half fills it. Players cannot drag it.
        var slider = track.GameObject.AddComponent(new Slider { Fill = fill.RectTransform, Interactable = false, MinValue = 0, MaxValue = 1 });

        var card = UiBuilder.Image(go, "Tip Card", bottom, new Vector2(0, portrait ? 300 : 100), new Vector2(portrait ? 960 : 1500, portrait ? 230 : 150), ShellArt.Card("TipCard", portrait ? 960 : 1500, portrait ? 230 : 150, Palette.Paper));
        var tipLabel = UiBuilder.Text(card.GameObject, "Tip Label", new Vector2(0f, 1f), new Vector2(120, -44), new Vector2(180, 60), "小贴士", 40, Palette.Orange);
        _ = tipLabel;
        // Stays empty until LoadingCanvas.InitWnd picks a tip for the scene being loaded.
        var tip = UiBuilder.Text(card.GameObject, "Tip", centre, new Vector2(0, portrait ? -16 : -10), new Vector2(portrait ? 880 : 1400, 110), "", portrait ? 44 : 46, Palette.Ink);

        // LoadingCanvas looks up the panel group on this same object and copies _UIPanelName into
        // the name it registers under, so the group is added earlier and the name is set in the
        // initializer.
        return go.AddComponent(new LoadingCanvas
        {
            TMP_TipsTxt = tip,
            Slider_LoadingSlider = slider,
            Ani_Icon = animator,
            _UIPanelName = panelName,
        });
    }

    // Kept: a loading panel shows on every change of scene.
    static readonly ControllerRecipes s_controllers = new(keep: true);

    /// <summary>The bowl hops and wobbles, its steam rises, and the three dots blink in turn.</summary>
    static AnimatorController IconController() => s_controllers.Get("LoadingIcon", static () =>
    {
        // The bowl starts squashed, is stretched at the top of its 46-unit hop at 0.3 s, lands at
        // 0.6 s and then rests on the ground while it squashes again. Each track ends on its
        // starting value, so the loop has no jump.
        var clip = new AnimationClip("Hop", 1.2f, loop: true)
            .Scale("Bowl", Keyframe.At(0f, new Vector3(1.08f, 0.92f, 1)), Keyframe.At(0.3f, new Vector3(0.95f, 1.06f, 1)), Keyframe.At(0.6f, new Vector3(1f, 1f, 1)), Keyframe.At(1.2f, new Vector3(1.08f, 0.92f, 1)))
            .Angle("Bowl", Keyframe.At(0f, -4f), Keyframe.At(0.6f, 4f), Keyframe.At(1.2f, -4f))
            .Track<RectTransform, Vector2>("Bowl", (r, v) => r.AnchoredPosition = v,
                new[] { Keyframe.At(0f, new Vector2(0, 0)), Keyframe.At(0.3f, new Vector2(0, 46)), Keyframe.At(0.6f, new Vector2(0, 0)), Keyframe.At(1.2f, new Vector2(0, 0)) },
                Vector2.Lerp);
        for (int i = 0; i < 3; i++)
        {
            // The path is relative to the icon holder, which carries the animator, so it passes
            // through the bowl.
            string path = "Bowl/Steam " + i;
            float phase = i * 0.4f;
            clip.Track<Image, float>(path, (img, a) => img.Color = Color.White.WithAlpha(a),
                new[] { Keyframe.At(0f, Wave(phase)), Keyframe.At(0.6f, Wave(phase + 0.6f)), Keyframe.At(1.2f, Wave(phase)) }, float.Lerp);
        }
        var icon = new AnimatorController("LoadingIcon");
        icon.AddState("Hop", clip);
        return icon;

        // Swings between 0.35 and 0.95 with a period of 1.2 s, the clip's length, so the keys at 0
        // and 1.2 agree. Steam 1, with phase 0.4, goes from about 0.91 to 0.39 and back.
        static float Wave(float t) => 0.35f + 0.6f * (0.5f + 0.5f * MathF.Sin(t * MathF.PI * 2 / 1.2f));
    });

    /// <summary>
    /// The recipe captures nothing from the panel and names the dots relative to the "Loading"
    /// text, so it suits either orientation.
    /// </summary>
    static AnimatorController DotsController() => s_controllers.Get("LoadingDots", static () =>
    {
        var clip = new AnimationClip("Blink", 1.2f, loop: true);
        for (int i = 0; i < 3; i++)
        {
            // The dots peak at 0, 0.3 and 0.6 s and shrink back over the next 0.3 s. Dot 1 is at
            // normal size at 0, 1.35 times at 0.3 and normal again from 0.6. Dot 0 peaks at the
            // loop's seam, so its first and last keys are both enlarged.
            float on = i * 0.3f;
            clip.Scale("Dot " + i,
                Keyframe.At(0f, i == 0 ? new Vector3(1.35f) : Vector3.One),
                Keyframe.At(on, new Vector3(1.35f)),
                Keyframe.At(on + 0.3f, Vector3.One),
                Keyframe.At(1.2f, i == 0 ? new Vector3(1.35f) : Vector3.One));
        }
        var dots = new AnimatorController("LoadingDots");
        dots.AddState("Blink", clip);
        return dots;
    });
}
