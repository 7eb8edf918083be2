/*
 * Checks the rules of the panel stack: what a push, a pop and a clear do to each panel's
 * visibility and input, and which panel owns a name. The table tests run on a small scene with a
 * manager and three bare panels, where two panels share one name. Each row's words become calls on
 * the manager, and the panels are then read back as short strings. The last test uses the whole
 * shell instead, because it needs real scene changes to show that the manager does not keep a
 * departed scene's panel alive.
 */
using Engine.Hosting;
using Engine.UI;
using Shell;

namespace Game.Tests.Shell;

public class PanelStackTests
{
    /// <summary>
    /// The panels are assigned inside the scene's build callback, so they are set only once LoadNow
    /// has run it. One frame is stepped before anything is handed out, so the tests see the panels
    /// after their start-up, when the registered ones are already hidden.
    /// </summary>
    static (UIPanelManager, FatherPanel A, FatherPanel B, FatherPanel Dup, HeadlessRunner) World()
    {
        var engine = new Engine.GameEngine(seed: 1);
        FatherPanel? a = null, b = null, dup = null;
        engine.Scenes.Register("P", s =>
        {
            s.Create("Manager").AddComponent<UIPanelManager>();
            a = Panel(s, "A", Enum_UIPanelName.加载界面竖屏);
            b = Panel(s, "B", Enum_UIPanelName.加载界面横屏);
            dup = Panel(s, "Dup", Enum_UIPanelName.加载界面竖屏);
        });
        engine.Scenes.LoadNow("P");
        var runner = new HeadlessRunner(engine);
        runner.Step();
        return (UIPanelManager.Instance!, a!, b!, dup!, runner);

        static FatherPanel Panel(Engine.Scenes.Scene s, string name, Enum_UIPanelName id)
        {
            var go = s.Create(name);
            go.AddComponent(new PanelGroup());
            return go.AddComponent(new FatherPanel { Enum_UIPanelNameType = id });
        }
    }

    /// <summary>
    /// Only an alpha of exactly 1 reads as shown; a half-faded panel would read as hidden.
    /// </summary>
    static string State(FatherPanel p) =>
        $"{(p.CG_RichManGroup!.Alpha == 1f ? "shown" : "hidden")},{(p.CG_RichManGroup.Interactable ? "live" : "inert")},{(p.CG_RichManGroup.BlocksInput ? "takes" : "passes")}";

    /// <summary>
    /// A covered panel stays shown and live and only stops taking input: after "pushA pushB" A is
    /// "shown,live,passes", and the pop gives it "takes" back. Clearing empties the stack without
    /// touching the panels, so both keep the state they had. Popping an empty stack changes
    /// nothing.
    /// </summary>
    public static TheoryData<string, string, string, int> Steps => new()
    {
        // steps, state of A after, state of B after, stack count
        { "", "hidden,inert,passes", "hidden,inert,passes", 0 },
        { "pushA", "shown,live,takes", "hidden,inert,passes", 1 },
        { "pushA pushB", "shown,live,passes", "shown,live,takes", 2 },
        { "pushA pushB pop", "shown,live,takes", "hidden,inert,passes", 1 },
        { "pushA pop", "hidden,inert,passes", "hidden,inert,passes", 0 },
        { "pop pop", "hidden,inert,passes", "hidden,inert,passes", 0 },
        { "pushA pushB clear", "shown,live,passes", "shown,live,takes", 0 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void StackRules(string steps, string a, string b, int count)
    {
        var (m, pa, pb, _, _) = World();
        // The empty row yields no steps, so it checks the state the panels start in.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "pushA": m.Menu_PushPanel(Enum_UIPanelName.加载界面竖屏); break;
                case "pushB": m.Menu_PushPanel(Enum_UIPanelName.加载界面横屏); break;
                case "pop": m.Menu_PopPanel(); break;
                case "clear": m.Menu_ClearStack(); break;
            }
        }
        Assert.Equal(a, State(pa));
        Assert.Equal(b, State(pb));
        Assert.Equal(count, m.Stack_NewNowPanel!.Count);
    }

    [Fact]
    public void TheFirstRegistrationOfANameStaysAndUnknownNamesAreNone()
    {
        var (m, a, _, dup, _) = World();
        Assert.Same(a, m.Menu_GetUIMessage(Enum_UIPanelName.加载界面竖屏));
        Assert.Equal(1f, dup.CG_RichManGroup!.Alpha); // never registered, so never hidden
        Assert.Null(m.Menu_GetUIMessage(Enum_UIPanelName.开始游戏界面));
        // The sink is static and shared beyond this test, so the finally block resets it even when
        // the push throws.
        Engine.Logging.Log.Sink = new Engine.Logging.LogCapture();
        try { m.Menu_PushPanel(Enum_UIPanelName.开始游戏界面); }
        finally { Engine.Logging.Log.Sink = null!; }
        Assert.Empty(m.Stack_NewNowPanel!);
    }

    [Fact]
    public void A_panel_whose_scene_has_gone_is_let_go_and_its_name_stays_taken()
    {
        var w = new ShellWorld();
        var first = FirstMenu(w);
        w.Engine.Scenes.Load(nameof(Enum_SceneType.Snack));
        Assert.True(w.RunUntilScene(nameof(Enum_SceneType.Snack)));
        w.Engine.Scenes.Load(nameof(Enum_SceneType.AllMenu));
        Assert.True(w.RunUntilScene(nameof(Enum_SceneType.AllMenu)));
        // The second collection takes what was kept only until its finalizer had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(first.IsAlive, "the first menu's panel is still held");
        var menuPanel = w.Engine.FindObjectOfType<StartCanvas>()!;
        // The new menu has its own StartCanvas, yet the lookup gives null: the name still belongs
        // to the first panel, which is gone, and the newcomer was not registered in its place.
        Assert.Null(UIPanelManager.Of(w.Engine)!.Menu_GetUIMessage(Enum_UIPanelName.开始游戏界面));
        Assert.Equal(1f, menuPanel.CG_RichManGroup!.Alpha); // never registered, so never hidden
        Assert.Equal(0, w.Engine.ErrorCount);

        // Kept out of line so no local of the test holds on to the first menu.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        static WeakReference FirstMenu(ShellWorld w)
        {
            Assert.True(w.RunUntilScene(nameof(Enum_SceneType.AllMenu)));
            var panel = UIPanelManager.Of(w.Engine)!.Menu_GetUIMessage(Enum_UIPanelName.开始游戏界面);
            Assert.IsType<StartCanvas>(panel);
            // A weak reference lets the test ask about the object without keeping it alive itself.
            return new WeakReference(panel.GameObject);
        }
    }
}
