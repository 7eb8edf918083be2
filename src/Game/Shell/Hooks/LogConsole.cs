/*
 * Open reuses the engine's console, even an inactive one, or builds it, and then shows it; Close
 * only deactivates it. While it is active, each update compares the log history's version with the
 * one last drawn and rewrites the rows only when they differ. The buffer and the rows share one
 * length, so entry i of the copy lands in row i.
 */
namespace Shell.Hooks;

/// <summary>
/// The in-game log console: the latest log lines over the game on a dark panel, errors in red, kept
/// alive across scene loads. Opened by the debug panel; tapping it closes it.
/// </summary>
public sealed class LogConsole : Component
{
    const int Lines = 24;

    readonly (LogLevel Level, string Message)[] _buffer = new (LogLevel, string)[Lines];
    readonly Text[] _rows = new Text[Lines];
    long _shownVersion = -1;

    /// <summary>Shows the console, making it on first use.</summary>
    public static LogConsole Open(GameEngine engine)
    {
        var console = engine.FindObjectOfType<LogConsole>(includeInactive: true) ?? Build(engine);
        console.GameObject.SetActive(true);
        // Forgets the version last drawn, so the next update fills the rows again.
        console._shownVersion = -1;
        return console;
    }

    public void Close() => GameObject.SetActive(false);

    static LogConsole Build(GameEngine engine)
    {
        var go = new GameObject("LogConsole");
        go.AddComponent(new RectTransform());
        go.AddComponent(new Canvas { SortOrder = 40000, OnDisplay = true });
        go.AddComponent(new TouchReceiver());
        var panel = UiBuilder.Stretch(go, "Panel", 20).GameObject;
        panel.AddComponent(new Image { Color = new Color(20, 16, 24, 225) });
        var close = panel.AddComponent(new Button());
        var console = go.AddComponent(new LogConsole());
        close.Clicked += console.Close;
        for (int i = 0; i < Lines; i++)
        {
            var row = UiBuilder.Stretch(panel, "Line " + i).GameObject.AddComponent(new Text
            {
                FontSize = 30, Color = Color.White, Alignment = TextAnchor.UpperLeft,
            });
            row.RectTransform.AnchorMin = new Vector2(0, 1);
            row.RectTransform.AnchorMax = new Vector2(1, 1);
            row.RectTransform.Pivot = new Vector2(0.5f, 1);
            row.RectTransform.SizeDelta = new Vector2(-40, 40);
            // Rows hang from the panel's top edge 42 units apart and are 40 tall: row 0 starts 20
            // down, row 23 starts 986 down.
            row.RectTransform.AnchoredPosition = new Vector2(0, -20 - i * 42);
            console._rows[i] = row;
        }
        engine.Scenes.Persistent.Add(go);
        return console;
    }

    static string FirstLine(string message)
    {
        int end = message.IndexOf('\n');
        if (end < 0) end = message.Length;
        // A first line of exactly 90 characters stays whole; one of 120 becomes its first 90 and
        // an ellipsis. "ab\ncd" gives "ab".
        return end > 90 ? message[..90] + "…" : end < message.Length ? message[..end] : message;
    }

    protected override void OnUpdate()
    {
        var history = Log.Recent;
        if (history.Version == _shownVersion) return;
        _shownVersion = history.Version;
        int n = history.CopyLatest(_buffer);
        for (int i = 0; i < Lines; i++)
        {
            var row = _rows[i];
            // Build fills the rows only after adding the component, so a slot may still be empty.
            if (row == null) continue;
            if (i < n)
            {
                row.Content = FirstLine(_buffer[i].Message);
                row.Color = _buffer[i].Level == LogLevel.Error ? Palette.Red : Color.White;
            }
            else row.Content = "";
        }
    }
}
