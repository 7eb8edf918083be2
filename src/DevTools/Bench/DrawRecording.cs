/*
 * Frames are kept as one flat command list, with points, texture coordinates and view matrices in
 * side lists that the commands index into. Drawing goes through the recorder from Tee, which
 * forwards a call and then stores what the replay needs, with text alignment and kept text already
 * resolved. BeginFrame has to come before a frame's calls, because it only notes where in the list
 * that frame starts. Replay walks one frame's slice in order, switching blending, projection, clip
 * and mask state as it goes, and ends the clip and blend modes when done.
 */
using System.Numerics;
using Engine.Art;
using Engine.Drawing;
using Raylib_cs;
using RaylibBackend;
using Color = Engine.Drawing.Color;

namespace DevTools.Bench;

/// <summary>
/// The draw calls of a run of frames, recorded as they pass on to the real graphics, and replayed with
/// plain raylib calls: the yardstick the draw bench holds the engine's own frame against.
/// </summary>
internal sealed class DrawRecording : IDisposable
{
    enum Kind : byte { Clear, Rect, Circle, Line, Text, TextRotated, TextOutlined, View, Triangles, Sprite, MaskBegin, MaskEnd, Clip, KeptText }

    /// <summary>
    /// One flat struct serves every kind, so what a field means depends on Kind, and the recorder
    /// and the switch in Replay must agree on it.
    /// </summary>
    struct Command
    {
        public Kind Kind;
        public Color Color, Outline;
        /// <summary>
        /// B is an end point for a line and a size for a rectangle or clip; for outlined text only
        /// B.X is used, as the outline width.
        /// </summary>
        public Vector2 A, B;
        /// <summary>
        /// F1 is a radius, line width or text size; F2 is the text's rotation in degrees.
        /// </summary>
        public float F1, F2;
        public string? Text;
        public Sprite? Sprite;
        public MaskInteraction Mask;
        /// <summary>
        /// Start indexes _points and _uvs for triangles, sprites and kept text, but _views for a
        /// view. For a clip, Count is only a flag: 0 means no clip.
        /// </summary>
        public int Start, Count;
        public uint Texture;
    }

    // Masks the plain way too: the same stencil marks and tests, with nothing of the engine around them.
    readonly StencilMasks _masks = new();

    readonly List<Command> _commands = new();
    readonly List<int> _frameStarts = new();
    /// <summary>
    /// Grows in step with _uvs, so one index finds both a point and its texture coordinate.
    /// </summary>
    readonly List<Vector3> _points = new();
    readonly List<Vector2> _uvs = new();
    readonly List<Matrix4x4> _views = new();

    public int FrameCount => _frameStarts.Count;
    public int CommandCount => _commands.Count;

    /// <summary>Passes every call on to <paramref name="inner"/> and records it into the current frame.</summary>
    public IGraphics Tee(RaylibGraphics inner) => new Recorder(this, inner);

    /// <summary>
    /// Commands added before the first call belong to no frame and are never replayed; two calls in
    /// a row leave an empty frame.
    /// </summary>
    public void BeginFrame() => _frameStarts.Add(_commands.Count);

    /// <summary>Draws one recorded frame with raylib alone, into whatever target is begun.</summary>
    public void Replay(int frame, Font font, RaylibGraphics textures, RenderTexture2D target)
    {
        int width = target.Texture.Width, height = target.Texture.Height;
        _masks.BeginFrame(target);
        int from = _frameStarts[frame];
        // A frame ends where the next begins, and the last one at the end of the list: with starts
        // 0 and 40 and 100 commands, frame 0 is 0 to 39 and frame 1 is 40 to 99.
        int to = frame + 1 < _frameStarts.Count ? _frameStarts[frame + 1] : _commands.Count;
        Rlgl.DisableBackfaceCulling();
        SetProjection(Matrix4x4.Identity, width, height);
        // Tracks which blending is on, and has to start false to match the BeginShapes call below
        // it.
        bool sprites = false;
        BeginShapes();
        for (int i = from; i < to; i++)
        {
            var c = _commands[i];
            var col = new Raylib_cs.Color(c.Color.R, c.Color.G, c.Color.B, c.Color.A);
            // Plain drawing goes back to no mask here; a sprite picks its own mask in its case,
            // and the other kinds left out draw nothing themselves.
            if (c.Kind is not (Kind.Sprite or Kind.View or Kind.MaskBegin or Kind.MaskEnd or Kind.Clip)) _masks.Use(MaskInteraction.None);
            bool textured = c.Kind is Kind.Sprite or Kind.KeptText;
            // Blending changes only when the kind of drawing does. View, clip and mask commands
            // count as shapes, so one between two sprites switches the blending over and back.
            if (textured != sprites)
            {
                sprites = textured;
                if (sprites) Raylib.BeginBlendMode(BlendMode.AlphaPremultiply); else BeginShapes();
            }
            switch (c.Kind)
            {
                case Kind.Clear: Raylib.ClearBackground(col); break;
                case Kind.Rect: Raylib.DrawRectangleRec(new Rectangle(c.A.X, c.A.Y, c.B.X, c.B.Y), col); break;
                // The segment count follows the radius within limits: radius 10 gives 24, 100
                // gives 50 and 400 gives 96.
                case Kind.Circle: Raylib.DrawCircleSector(c.A, c.F1, 0, 360, Math.Clamp((int)(c.F1 / 2), 24, 96), col); break;
                case Kind.Line: Raylib.DrawLineEx(c.A, c.B, c.F1, col); break;
                case Kind.Text: Raylib.DrawTextEx(font, c.Text!, c.A, c.F1, 0, col); break;
                case Kind.TextRotated:
                    Rlgl.PushMatrix();
                    // Moving the origin to the position and drawing at zero makes the text turn
                    // about that position.
                    Rlgl.Translatef(c.A.X, c.A.Y, 0);
                    Rlgl.Rotatef(c.F2, 0, 0, 1);
                    Raylib.DrawTextEx(font, c.Text!, Vector2.Zero, c.F1, 0, col);
                    Rlgl.PopMatrix();
                    break;
                case Kind.KeptText:
                    // A line the backend keeps as a picture, outline and all: the same one quad.
                    Rlgl.SetTexture(c.Texture);
                    Rlgl.Begin(0x0007);
                    // Alpha goes into all four channels because blending is premultiplied here:
                    // the picture holds its own colours, and an alpha of 128 fades them all to
                    // about half.
                    Rlgl.Color4ub(c.Color.A, c.Color.A, c.Color.A, c.Color.A);
                    for (int k = c.Start; k < c.Start + 4; k++)
                    {
                        Rlgl.TexCoord2f(_uvs[k].X, _uvs[k].Y);
                        Rlgl.Vertex2f(_points[k].X, _points[k].Y);
                    }
                    Rlgl.End();
                    Rlgl.SetTexture(0);
                    break;
                case Kind.TextOutlined:
                    // A line not kept (yet): eight offset copies, then the text, as the backend drew it.
                    var outline = new Raylib_cs.Color(c.Outline.R, c.Outline.G, c.Outline.B, c.Outline.A);
                    for (int k = 0; k < 9; k++)
                    {
                        float turn = k * MathF.PI / 4;
                        // The copies sit an eighth of a turn apart at the outline's width: with
                        // width 2, k = 2 is shifted by (0, 2). The ninth pass, k = 8, is unshifted
                        // and comes last so that the text lies on top.
                        var at = k < 8 ? c.A + new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * c.B.X : c.A;
                        if (MathF.Abs(c.F2) < 0.01f)
                        {
                            Raylib.DrawTextEx(font, c.Text!, at, c.F1, 0, k < 8 ? outline : col);
                            continue;
                        }
                        Rlgl.PushMatrix();
                        Rlgl.Translatef(at.X, at.Y, 0);
                        Rlgl.Rotatef(c.F2, 0, 0, 1);
                        Raylib.DrawTextEx(font, c.Text!, Vector2.Zero, c.F1, 0, k < 8 ? outline : col);
                        Rlgl.PopMatrix();
                    }
                    break;
                case Kind.Clip:
                    // Shapes still queued in raylib's batch must be drawn under the old clip
                    // before it changes.
                    Rlgl.DrawRenderBatchActive();
                    if (c.Count == 0) Raylib.EndScissorMode();
                    else Raylib.BeginScissorMode((int)c.A.X, (int)c.A.Y, (int)c.B.X, (int)c.B.Y);
                    break;
                case Kind.View:
                    // Queued vertices would otherwise be drawn with the new projection.
                    Rlgl.DrawRenderBatchActive();
                    SetProjection(_views[c.Start], width, height);
                    break;
                case Kind.Triangles:
                    // Points left over after the last full triangle are ignored: a count of 7
                    // draws two triangles.
                    for (int k = c.Start; k + 2 < c.Start + c.Count; k += 3)
                        Raylib.DrawTriangle3D(_points[k], _points[k + 1], _points[k + 2], col);
                    break;
                case Kind.MaskBegin: _masks.BeginMarking(); break;
                case Kind.MaskEnd: _masks.EndMarking(); break;
                case Kind.Sprite:
                    // Either failed check leaves the switch, so only this sprite is skipped and
                    // the frame goes on.
                    if (!_masks.Use(c.Mask)) break;
                    if (!textures.TryGetTexture(c.Sprite!, out var tex, out var rect)) break;
                    float a = c.Color.A / 255f;
                    Rlgl.SetTexture(tex.Id);
                    Rlgl.Begin(0x0007);
                    // The tint is premultiplied to suit the blend mode: (200, 100, 50) at alpha
                    // 128 becomes (100, 50, 25).
                    Rlgl.Color4ub((byte)(c.Color.R * a), (byte)(c.Color.G * a), (byte)(c.Color.B * a), c.Color.A);
                    for (int k = c.Start; k + 2 < c.Start + c.Count; k += 3)
                    {
                        // Vertices are taken in fours, so the third corner is repeated, which
                        // makes each triangle a quad with one side of no length.
                        Corner(k, rect); Corner(k + 1, rect); Corner(k + 2, rect); Corner(k + 2, rect);
                    }
                    Rlgl.End();
                    Rlgl.SetTexture(0);
                    break;
            }
        }
        _masks.Finish();
        SetProjection(Matrix4x4.Identity, width, height);
        // A recorded frame may finish with a clip still set, which would otherwise cut whatever is
        // drawn next.
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => _masks.Dispose();

    /// <summary>
    /// Maps a sprite's own 0 to 1 coordinates into its part of the texture, where rect holds the
    /// origin in X, Y and the size in Z, W: (1, 1) in (0.25, 0.5, 0.25, 0.125) gives (0.5, 0.625).
    /// </summary>
    void Corner(int k, Vector4 rect)
    {
        Rlgl.TexCoord2f(rect.X + _uvs[k].X * rect.Z, rect.Y + _uvs[k].Y * rect.W);
        Rlgl.Vertex3f(_points[k].X, _points[k].Y, _points[k].Z);
    }

    static void BeginShapes()
    {
        // The factors must be set first, since raylib applies the stored ones on entering the
        // custom mode.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    static void SetProjection(in Matrix4x4 toScreen, int width, int height)
    {
        // Turns pixels into clip space with y flipped: on an 800 by 600 target, (0, 0) becomes
        // (-1, 1) and (800, 600) becomes (1, -1).
        var ndc = new Matrix4x4(2f / width, 0, 0, 0, 0, -2f / height, 0, 0, 0, 0, 1, 0, -1, 1, 0, 1);
        // System.Numerics multiplies row vectors, so toScreen applies before ndc; the transpose
        // puts the result in the layout raylib expects.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(toScreen * ndc));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
    }

    void Add(Command c) => _commands.Add(c);

    int AddPoints(ReadOnlySpan<Vector3> points, ReadOnlySpan<Vector2> uvs)
    {
        int start = _points.Count;
        foreach (var p in points) _points.Add(p);
        // Missing coordinates are filled with zeros, as for plain triangles that pass none, to
        // keep both lists the same length.
        for (int i = 0; i < points.Length; i++) _uvs.Add(i < uvs.Length ? uvs[i] : default);
        return start;
    }

    /// <summary>
    /// Drawing methods call inner first and then record, so the command order is the order in which
    /// the backend drew.
    /// </summary>
    sealed class Recorder(DrawRecording rec, RaylibGraphics inner) : IGraphics
    {
        public void Clear(Color color) { inner.Clear(color); rec.Add(new Command { Kind = Kind.Clear, Color = color }); }

        public void FillRect(float x, float y, float width, float height, Color color)
        {
            inner.FillRect(x, y, width, height, color);
            rec.Add(new Command { Kind = Kind.Rect, Color = color, A = new(x, y), B = new(width, height) });
        }

        public void FillCircle(Vector2 center, float radius, Color color)
        {
            inner.FillCircle(center, radius, color);
            rec.Add(new Command { Kind = Kind.Circle, Color = color, A = center, F1 = radius });
        }

        public void DrawLine(Vector2 from, Vector2 to, float width, Color color)
        {
            inner.DrawLine(from, to, width, color);
            rec.Add(new Command { Kind = Kind.Line, Color = color, A = from, B = to, F1 = width });
        }

        public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left)
        {
            inner.DrawText(text, position, size, color, align);
            // Alignment is settled now, as the replay draws from the left only: at x = 100 with a
            // width of 40, centred text is stored at 80 and right-aligned at 60.
            if (align != TextAlign.Left)
            {
                float w = inner.MeasureText(text, size).X;
                position.X -= align == TextAlign.Center ? w / 2f : w;
            }
            rec.Add(new Command { Kind = Kind.Text, Color = color, A = position, F1 = size, Text = text });
        }

        public Vector2 MeasureText(string text, float size) => inner.MeasureText(text, size);

        public void DrawTextRotated(string text, Vector2 position, float size, Color color, float degrees)
        {
            inner.DrawTextRotated(text, position, size, color, degrees);
            rec.Add(new Command { Kind = Kind.TextRotated, Color = color, A = position, F1 = size, F2 = degrees, Text = text });
        }

        public void DrawTextOutlined(string text, Vector2 position, float size, Color color, Color outline, float outlineWidth, float degrees)
        {
            inner.DrawTextOutlined(text, position, size, color, outline, outlineWidth, degrees);
            Span<Vector2> corners = stackalloc Vector2[4];
            // Asked after the draw, so the record follows how the line was shown: as one textured
            // quad or as full text. Only the texture's id is stored, so that texture must still be
            // loaded at replay.
            if (inner.ShownKeptText(text, position, size, color, outline, outlineWidth, degrees, corners, out var texture, out var uv))
            {
                int start = rec._points.Count;
                // These corners must run in the same order as those in the corners span, as they
                // are paired by index.
                ReadOnlySpan<Vector2> at = [new(uv.X, uv.Y), new(uv.X, uv.Y + uv.W), new(uv.X + uv.Z, uv.Y + uv.W), new(uv.X + uv.Z, uv.Y)];
                for (int k = 0; k < 4; k++)
                {
                    rec._points.Add(new Vector3(corners[k], 0));
                    rec._uvs.Add(at[k]);
                }
                rec.Add(new Command { Kind = Kind.KeptText, Color = color, Start = start, Count = 4, Texture = texture.Id });
                return;
            }
            rec.Add(new Command { Kind = Kind.TextOutlined, Color = color, Outline = outline, A = position, B = new(outlineWidth, 0), F1 = size, F2 = degrees, Text = text });
        }

        public void SetView(in Matrix4x4 toScreen)
        {
            inner.SetView(toScreen);
            rec._views.Add(toScreen);
            rec.Add(new Command { Kind = Kind.View, Start = rec._views.Count - 1 });
        }

        public void FillTriangles(ReadOnlySpan<Vector3> points, Color color)
        {
            inner.FillTriangles(points, color);
            // Calls that can show nothing are still forwarded but not recorded.
            if (points.Length < 3 || color.A == 0) return;
            rec.Add(new Command { Kind = Kind.Triangles, Color = color, Start = rec.AddPoints(points, default), Count = points.Length });
        }

        public void DrawSprite(Sprite sprite, ReadOnlySpan<Vector3> points, ReadOnlySpan<Vector2> uvs, Color tint, MaskInteraction mask = MaskInteraction.None)
        {
            inner.DrawSprite(sprite, points, uvs, tint, mask);
            // Sprites with fewer coordinates than points are left out too, so a recorded sprite
            // never uses the zero filling in AddPoints.
            if (points.Length < 3 || uvs.Length < points.Length || tint.A == 0) return;
            rec.Add(new Command { Kind = Kind.Sprite, Color = tint, Sprite = sprite, Mask = mask, Start = rec.AddPoints(points, uvs), Count = points.Length });
        }

        public void BeginMask()
        {
            inner.BeginMask();
            rec.Add(new Command { Kind = Kind.MaskBegin });
        }

        public void EndMask()
        {
            inner.EndMask();
            rec.Add(new Command { Kind = Kind.MaskEnd });
        }

        public void SetClip(Engine.Display.ScreenRect? clip)
        {
            inner.SetClip(clip);
            // A null clip is recorded with Count 0, which ends clipping at replay; a clip of zero
            // size still has Count 1 and stays a clip.
            rec.Add(clip is { } r
                ? new Command { Kind = Kind.Clip, A = new(r.X, r.Y), B = new(r.Width, r.Height), Count = 1 }
                : new Command { Kind = Kind.Clip });
        }
    }
}
