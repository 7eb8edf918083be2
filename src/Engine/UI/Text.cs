using System.Numerics;
using Engine.Art;
using Engine.Drawing;
using Engine.Logging;

namespace Engine.UI;

/// <summary>
/// Text in the element's rectangle: font size in canvas units, colour, alignment, an optional outline,
/// and inline sprites: "&lt;sprite=N&gt;" draws sprite N of <see cref="InlineSprites"/> in the line,
/// one font size high. The text is split into runs only when it changes, so drawing allocates nothing.
/// Text takes no touches unless asked; rotation of the element is not applied to text.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>
    /// A null Text marks a sprite run, whose Sprite is the tag's number; text runs carry -1 there.
    /// Line counts from 0.
    /// </summary>
    readonly record struct Run(string? Text, int Sprite, int Line);

    // Room for the usual single run, or two (a two-digit number in inline sprites), from the start: a text
    // first shown or first grown to two runs mid-match (an end screen, a combo reaching ten) allocates nothing.
    readonly List<Run> _runs = new(2);
    string _content = "";
    int _lines = 1;
    bool _parsed;
    bool _reportedBadSprite;

    public Text() => TakesInput = false;

    public string Content
    {
        get => _content;
        set
        {
            value ??= "";
            if (value == _content) return;
            _content = value;
            _parsed = false;
        }
    }

    public float FontSize { get; set; } = 48f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public Color OutlineColor { get; set; } = Color.Black;
    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }
    /// <summary>
    /// Distance from one line's top to the next, as a multiple of FontSize.
    /// </summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>The sprites "&lt;sprite=N&gt;" tags draw, by index.</summary>
    public IReadOnlyList<Sprite?>? InlineSprites { get; set; }

    void Parse()
    {
        _parsed = true;
        _runs.Clear();
        _lines = 1;
        int line = 0, start = 0, i = 0;
        var s = _content;
        while (i < s.Length)
        {
            if (s[i] == '\n')
            {
                Flush(i);
                line++;
                _lines++;
                start = ++i;
                continue;
            }
            if (s[i] == '<' && string.CompareOrdinal(s, i, "<sprite=", 0, 8) == 0)
            {
                int j = i + 8, value = 0, digits = 0;
                // Stopping at six digits keeps the value within 999999, so it cannot overflow. A
                // seventh digit then stands where '>' must be, and the tag stays plain text.
                while (j < s.Length && char.IsAsciiDigit(s[j]) && digits < 6) { value = value * 10 + (s[j] - '0'); j++; digits++; }
                if (digits > 0 && j < s.Length && s[j] == '>')
                {
                    Flush(i);
                    _runs.Add(new Run(null, value, line));
                    start = i = j + 1;
                    continue;
                }
            }
            i++;
        }
        Flush(s.Length);

        void Flush(int end)
        {
            // Nothing is added for an empty span, as between two adjacent tags.
            if (end > start) _runs.Add(new Run(s[start..end], -1, line));
        }
    }

    Sprite? InlineSprite(int index)
    {
        var list = InlineSprites;
        var sprite = list != null && index >= 0 && index < list.Count ? list[index] : null;
        if (sprite == null && !_reportedBadSprite)
        {
            _reportedBadSprite = true;
            Log.Error($"{GameObject.Path}: no inline sprite {index}; not drawn");
        }
        return sprite;
    }

    /// <summary>
    /// Returns canvas units: text is measured in pixels and divided by scale, so pixelSize must be
    /// FontSize times that scale. A missing sprite is 0 wide and leaves no gap; a 64×32 sprite at
    /// size 48 is 96 wide.
    /// </summary>
    float RunWidth(IGraphics g, in Run run, float pixelSize, float scale)
    {
        if (run.Text != null) return g.MeasureText(run.Text, pixelSize).X / scale;
        var sprite = InlineSprite(run.Sprite);
        if (sprite == null) return 0f;
        return FontSize * (sprite.Size.Y > 0 ? sprite.Size.X / sprite.Size.Y : 1f);
    }

    /// <summary>Width of the widest line in canvas units, as drawn by <paramref name="g"/>'s font.</summary>
    public float PreferredWidth(IGraphics g, float canvasScale = 1f)
    {
        if (!_parsed) Parse();
        float widest = 0;
        for (int line = 0; line < _lines; line++) widest = MathF.Max(widest, LineWidth(g, line, FontSize * canvasScale, canvasScale));
        return widest;
    }

    float LineWidth(IGraphics g, int line, float pixelSize, float scale)
    {
        float w = 0;
        for (int i = 0; i < _runs.Count; i++)
            if (_runs[i].Line == line) w += RunWidth(g, _runs[i], pixelSize, scale);
        return w;
    }

    [System.Runtime.CompilerServices.SkipLocalsInit] // the quad's buffers are written before they are read
    public override void DrawUi(IGraphics g, in UiDrawContext ctx)
    {
        if (_content.Length == 0) return;
        if (!_parsed) Parse();
        var color = EffectiveColor(ctx.Alpha);
        if (color.A == 0) return;

        var m = ctx.ToScreen;
        float scale = new Vector2(m.M11, m.M12).Length();
        if (!(scale > 1e-4f)) return;
        // A turned element (the far player's half) turns its text with it.
        float degrees = m.M12 == 0f && m.M11 > 0f ? 0f : MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        float px = FontSize * scale;
        float lineH = FontSize * LineSpacing;
        var (min, size) = ctx.HasRect ? ctx.Rect : RectTransform.Rect;
        int col = (int)Alignment % 3, row = (int)Alignment / 3;
        float block = FontSize + (_lines - 1) * lineH;
        float top = row switch
        {
            0 => min.Y + size.Y,
            1 => min.Y + size.Y / 2 + block / 2,
            _ => min.Y + block,
        };
        var outline = OutlineColor.Fade(color.A / 255f);
        float ow = OutlineWidth * scale;
        Span<Vector3> pts = stackalloc Vector3[6];
        Span<Vector2> uvs = stackalloc Vector2[6];

        for (int line = 0; line < _lines; line++)
        {
            float w = LineWidth(g, line, px, scale);
            float x = col switch { 0 => min.X, 1 => min.X + (size.X - w) / 2, _ => min.X + size.X - w };
            float y = top - line * lineH;
            for (int i = 0; i < _runs.Count; i++)
            {
                var run = _runs[i];
                if (run.Line != line) continue;
                float rw = RunWidth(g, run, px, scale);
                if (run.Text != null)
                {
                    var at = Vector2.Transform(new Vector2(x, y), m);
                    if (ow > 0 && outline.A > 0) g.DrawTextOutlined(run.Text, at, px, color, outline, ow, degrees);
                    else if (MathF.Abs(degrees) < 0.01f) g.DrawText(run.Text, at, px, color);
                    else g.DrawTextRotated(run.Text, at, px, color, degrees);
                }
                else if (InlineSprite(run.Sprite) is { } sprite)
                {
                    var b = new Vector2(x, y - FontSize);
                    pts[0] = ToScreen(b, m); uvs[0] = new Vector2(0, 1);
                    pts[1] = ToScreen(b + new Vector2(rw, 0), m); uvs[1] = new Vector2(1, 1);
                    pts[2] = ToScreen(b + new Vector2(rw, FontSize), m); uvs[2] = new Vector2(1, 0);
                    pts[3] = pts[0]; uvs[3] = uvs[0];
                    pts[4] = pts[2]; uvs[4] = uvs[2];
                    pts[5] = ToScreen(b + new Vector2(0, FontSize), m); uvs[5] = new Vector2(0, 0);
                    g.DrawSprite(sprite, pts, uvs, Color.White.WithAlpha(color.A / 255f));
                }
                x += rw;
            }
        }
    }
}
