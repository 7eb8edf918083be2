/*
 * Plays a shell world through the menu and each duel in turn, checking single drawn frames along
 * the way. Walk holds the shared state: Look records one step's drawing, tests how far text is
 * turned when seated side by side, then calls CheckBanner, which compares the ad banner with the
 * rectangles Covered yields. Findings gather in Problems and are asserted together at the end, so
 * one run can report many screens. Duel has to start on the menu and ends there again, which is
 * what lets the test chain the duels.
 */
using Engine;
using Engine.Input;
using Engine.UI;
using Ads;
using Ads.Sdk;
using Engine.Display;
using Engine.Drawing;
using Engine.Hosting;
using Game.Tests.Shell;
using Shell;

namespace Game.Tests.Seated;

/// <summary>
/// The whole road, read from what is drawn: the menu, and each duel's loading, ready screen, play, pause
/// menu, end screen and the splash on the way out, in both seatings.
/// </summary>
public class SeatingScreensTests
{
    // Tilted on purpose, by their own animations: the menu's title and its cards wobble a degree or two.
    static readonly string[] s_tilted = GameScenes.Duels.All.SelectMany(e => new[] { e.Title, e.Blurb }).Concat(new[] { "双人派对", "对战", "合作" }).ToArray();

    [Theory]
    [InlineData(Seats.SideBySide)]
    [InlineData(Seats.FaceToFace)]
    public void Side_by_side_every_text_reads_upright_and_in_either_seating_the_banner_covers_nothing_of_a_duel(Seats seats)
    {
        // The world lays its screens out by these seats and Walk picks its checks by them, so both
        // must get the same value.
        var walk = new Walk(new ShellWorld(seats: seats), seats);
        Assert.True(walk.World.RunUntilScene("AllMenu"));
        walk.Look("menu");
        foreach (var entry in GameScenes.Duels.All) walk.Duel(entry.Name);
        Assert.True(walk.Problems.Count == 0, string.Join("\n", walk.Problems.Distinct().Take(40)));
        Assert.True(walk.BannersSeen > 0, "no banner was ever shown: the check above checked nothing");
        Assert.Equal(0, walk.World.Engine.ErrorCount);
    }

    sealed class Walk(ShellWorld world, Seats seats)
    {
        public readonly ShellWorld World = world;
        public readonly List<string> Problems = new();
        public int BannersSeen;
        GameEngine Engine => World.Engine;
        HeadlessRunner Runner => World.Runner;

        public void Duel(string duel)
        {
            var cards = new List<StartButton>();
            Engine.FindObjectsOfType(cards);
            // Single throws unless exactly one start card leads to the duel, so a missing or
            // doubled card fails here.
            Mouse.Click(Engine, Runner, cards.Single(c => c._SceneType.ToString() == duel));
            Runner.RunFrames(3);
            Look(duel + " loading");
            Assert.True(World.RunUntilScene(duel), duel);
            Runner.RunFrames(40);
            Look(duel + " ready");

            // The bot feeds input through the BeforeFrame hook. The hook is cleared before Escape
            // is pressed, so that the bot's own input does not mix with the pause keys.
            var bot = DuelCatalog.Of(Engine).Find(duel)!.Autoplay(Engine);
            Runner.BeforeFrame = bot.Feed;
            Runner.RunSeconds(8);
            Look(duel + " play");
            Runner.BeforeFrame = null;
            Press(Key.Escape);
            Look(duel + " pause");
            // The key page from the pause menu: its buttons reach the bottom edge, where a duel's banner strip may be.
            var page = KeyPage.Open(Engine);
            Runner.RunFrames(2);
            Look(duel + " keys");
            page.Close();
            Runner.RunFrames(2);
            Press(Key.Escape);

            // The end of a match is noticed as a change of the tally's version, so the old value
            // must be read before the bot plays on. The wait gives up after 60 * 400 = 24000
            // frames.
            int version = MatchTally.Of(Engine).Version;
            Runner.BeforeFrame = bot.Feed;
            Assert.True(Runner.RunUntil(() => MatchTally.Of(Engine).Version != version, 60 * 400), duel + " never ended");
            Runner.RunSeconds(5);
            Runner.BeforeFrame = null;
            // Input keeps its last state once the hook is gone. Letting go of mouse and touches
            // here keeps a press left by the bot from spoiling the click on the return button.
            Engine.Input.SetMouse(Vector2.Zero, false);
            Engine.Input.SetTouches(ReadOnlySpan<Touch>.Empty);
            Runner.RunFrames(2);
            Look(duel + " end");

            var back = new List<ReturnBtn>();
            Engine.FindObjectsOfType(back);
            // The way out a player can press: a return button nothing covers.
            var button = back.Select(b => b.GetComponent<Button>()).First(b => b != null && b.GameObject.ActiveInHierarchy && OnTop(b))!;
            Mouse.Click(Engine, Runner, button);
            // A splash need not come, so it is looked at only when shown. Whatever ad fills the
            // screen must be gone within 600 frames before the menu is awaited.
            if (HouseAdSdk.For(Engine).ShownFullScreen is SplashAd) Look(duel + " splash");
            Assert.True(Runner.RunUntil(() => HouseAdSdk.For(Engine).ShownFullScreen == null, 60 * 10));
            Assert.True(World.RunUntilScene("AllMenu"), "back from " + duel);
            Runner.RunFrames(30);
        }

        bool OnTop(Button b)
        {
            // The element found at the button's centre may be a child such as its label, so the
            // walk goes up through the parents. Reaching the root without meeting the button means
            // something else lies there.
            for (var g = Engine.Ui.ElementAt(UiPointer.Centre(b.GetComponent<RectTransform>()!)); g != null; g = g.Parent)
                if (g == b.GameObject) return true;
            return false;
        }

        void Press(Key key)
        {
            Engine.Input.SetKey(key, true);
            Runner.Step();
            Engine.Input.SetKey(key, false);
            Runner.Step();
        }

        public void Look(string moment)
        {
            // A new recorder sees exactly one step, so the lines checked belong to this moment
            // alone. NullGraphics goes back in afterwards for the long runs between looks.
            var frame = new DrawnFrame();
            Runner.Graphics = frame;
            Runner.Step();
            Runner.Graphics = NullGraphics.Instance;

            var p = Engine.Presentation;
            var display = new ScreenRect(0, 0, p.Width, p.Height);
            if (seats == Seats.SideBySide)
            {
                if (p.Width != 1920 || p.Height != 1080) Problems.Add($"{moment}: the display is {p.Width}×{p.Height}");
                // One degree either way is tolerated: a turn of -90 is reported, 0.5 is not. The
                // tilted texts are exempt by their content, at whatever moment they appear.
                foreach (var line in frame.Lines)
                    if (line.Shows(display) && MathF.Abs(line.Turn) > 1f && !s_tilted.Contains(line.Text))
                        Problems.Add($"{moment}: \"{line.Text}\" turned {line.Turn:0}°");
            }
            CheckBanner(moment);
        }

        void CheckBanner(string moment)
        {
            var banner = HouseAdOverlay.Find(Engine)?.Banner;
            if (banner == null || !banner.GameObject.ActiveInHierarchy) return;
            // Counted only once the banner is known to be active, so the test can tell a clean
            // walk from one that never met a banner.
            BannersSeen++;
            // Takes the banner's first place on the display, and throws if it has none, as an
            // active banner is expected to show somewhere.
            var at = Shown.RectsOf(Engine, banner)[0];
            foreach (var (what, rect) in Covered())
                if (at.Overlaps(rect)) Problems.Add($"{moment}: the banner {at} covers {what} {rect}");
        }

        /// <summary>What a banner must leave alone: the duel's play area and every control of the screen.</summary>
        IEnumerable<(string, ScreenRect)> Covered()
        {
            var p = Engine.Presentation;
            // Panes whose Only is null show the scene itself; the others carry just one lifted
            // element and are no play area.
            if (!p.IsDirect)
                foreach (var pane in p.Panes)
                    if (pane.Only == null) yield return ("a play area", pane.Clip);
            var scene = Engine.Scenes.Active;
            // Drawn directly, the classroom has no pane to stand for its play area. The floor's
            // corners, x from -4 to 4 and z from -6 to 6 at height 0, are projected instead and
            // boxed in.
            if (scene.Name == "ClassRoom" && Engine.Cameras.Main is { } cam && p.IsDirect)
            {
                Span<Vector2> floor = stackalloc Vector2[4];
                int i = 0;
                foreach (var (x, z) in new[] { (-4f, -6f), (4f, -6f), (4f, 6f), (-4f, 6f) })
                {
                    var s = cam.WorldToScreenPoint(new Vector3(x, 0, z));
                    floor[i++] = new Vector2(s.X, s.Y);
                }
                yield return ("the classroom floor", ScreenRect.Around(floor));
            }
            var controls = new List<Button>();
            foreach (var root in scene.Roots) root.GetComponentsInChildren(controls);
            if (KeyPage.Find(Engine) is { IsOpen: true } page) page.GameObject.GetComponentsInChildren(controls);
            foreach (var b in controls)
            {
                // A control that is hidden or cannot be used may be covered. One that shows in two
                // panes yields two rectangles, each compared with the banner.
                if (!b.GameObject.ActiveInHierarchy || !Engine.Ui.CanTakeInput(b.GameObject) || !Engine.Ui.IsInteractable(b.GameObject)) continue;
                foreach (var r in Shown.RectsOf(Engine, b.GetComponent<RectTransform>()!)) yield return ("the control " + b.GameObject.Path, r);
            }
            var strips = new List<Image>();
            foreach (var root in scene.Roots) root.GetComponentsInChildren(strips);
            // Strips are found by their exact object name, so one under another name would drop
            // out of the check unnoticed.
            foreach (var s in strips)
                if (s.GameObject.Name == "Strip" && s.GameObject.ActiveInHierarchy)
                    foreach (var r in Shown.RectsOf(Engine, s.RectTransform)) yield return ("the HUD " + s.GameObject.Path, r);
        }
    }
}
