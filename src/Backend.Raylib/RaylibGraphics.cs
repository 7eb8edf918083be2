using System.Numerics;
using Engine.Art;
using Engine.Drawing;
using Raylib_cs;
using Color = Engine.Drawing.Color;

namespace RaylibBackend;

/// <summary>
/// Draws the engine's primitives with raylib into the logical screen's render texture. A view is a
/// projection matrix (so perspective is done by the GPU); sprites use premultiplied alpha; sprite
/// masks are cut with the screen texture's stencil buffer (<see cref="StencilMasks"/>).
/// </summary>
internal sealed class RaylibGraphics : IGraphics, IDisposable
{
    // rlgl batches textured draws reliably only in quad mode (rlBegin resets the texture when the
    // mode changes), so every triangle goes in as a quad with its last corner repeated.
    const int Quads = 0x0007;

    readonly FontAtlas _font;
    readonly SpriteTextures _sprites;
    readonly StencilMasks _masks = new();
    readonly OutlinedTexts _texts;
    readonly Action _backToScreen;
    RenderTexture2D _target;
    Matrix4x4 _view = Matrix4x4.Identity;
    Engine.Display.ScreenRect? _clip;
    int _width, _height;

    public RaylibGraphics(FontAtlas font, IGlyphRasterizer glyphs) : this(font, new SpriteTextures(glyphs)) { }

    /// <summary>With pictures that may have begun painting ahead before the window opened.</summary>
    public RaylibGraphics(FontAtlas font, SpriteTextures sprites)
    {
        _font = font;
        _sprites = sprites;
        _texts = new OutlinedTexts(font);
        _backToScreen = BackToScreen;
    }

    public int SpriteTextureCount => _sprites.Count;

    public int SpritePaintings => _sprites.Paintings;

    /// <summary>The sprite's texture and where its picture lies in it (u0, v0, du, dv), painted if it is not yet.</summary>
    internal bool TryGetTexture(Sprite sprite, out Texture2D texture, out Vector4 uv) => _sprites.TryGet(sprite, 0f, true, out texture, out uv);

    /// <summary>The host shows another scene: textures only the scene left drew are let go soon after.</summary>
    public void SceneShown() => _sprites.SceneShown();

    /// <summary>This frame waits for the pictures it draws that are being painted ahead (a window's first frame shows them).</summary>
    public void AwaitPaintingAheadThisFrame() => _sprites.AwaitAheadThisFrame();

    /// <summary>Whether the last frame left out pictures that its end has painted (they show from the next frame).</summary>
    public bool PaintedAtEndOfFrame { get; private set; }

    static Raylib_cs.Color C(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Called by the host after it begins drawing into the screen's render texture.</summary>
    public void BeginFrame(RenderTexture2D target)
    {
        _sprites.BeginFrame();
        _texts.BeginFrame();
        _masks.BeginFrame(target);
        _target = target;
        _width = target.Texture.Width;
        _height = target.Texture.Height;
        Rlgl.DisableBackfaceCulling();
        ApplyView(Matrix4x4.Identity);
    }

    public void EndFrame()
    {
        _masks.Finish();
        ApplyView(Matrix4x4.Identity);
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        // The first frame that hides the scene being left: what it did not draw belongs to that scene (or waits
        // under the cover) and goes now, before the next scene's pictures arrive, not once that scene has settled.
        if (_sceneHidden && _sceneShown)
        {
            _sprites.LetGoUndrawn();
            _texts.LetGoUnused();
            NativeHeap.GiveBackSoon();
        }
        _sceneShown = !_sceneHidden;
        _sceneHidden = false;
        PaintedAtEndOfFrame = _sprites.EndFrame();
    }

    bool _sceneHidden, _sceneShown;

    public void SceneHidden() => _sceneHidden = true;

    /// <summary>
    /// Ordinary alpha blending for colour, but alpha added up properly, so translucent shapes leave the
    /// logical screen opaque (the default blend lowers its alpha and screenshots come out washed).
    /// </summary>
    static void StraightAlpha()
    {
        const int srcAlpha = 0x0302, oneMinusSrcAlpha = 0x0303, one = 1, add = 0x8006;
        Rlgl.SetBlendFactorsSeparate(srcAlpha, oneMinusSrcAlpha, one, oneMinusSrcAlpha, add, add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void Clear(Color color) => Raylib.ClearBackground(C(color));

    public void FillRect(float x, float y, float width, float height, Color color)
    {
        _masks.Use(MaskInteraction.None);
        StraightAlpha();
        Raylib.DrawRectangleRec(new Rectangle(x, y, width, height), C(color));
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        _masks.Use(MaskInteraction.None);
        StraightAlpha();
        Raylib.DrawCircleSector(center, radius, 0, 360, Math.Clamp((int)(radius / 2), 24, 96), C(color));
    }

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color)
    {
        _masks.Use(MaskInteraction.None);
        StraightAlpha();
        Raylib.DrawLineEx(from, to, width, C(color));
    }

    public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left)
    {
        _masks.Use(MaskInteraction.None);
        StraightAlpha();
        _font.Draw(text, position, size, C(color), align);
    }

    public Vector2 MeasureText(string text, float size) => _font.Measure(text, size);

    public void DrawTextRotated(string text, Vector2 position, float size, Color color, float degrees)
    {
        _masks.Use(MaskInteraction.None);
        Raylib.EndBlendMode();
        Rlgl.PushMatrix();
        Rlgl.Translatef(position.X, position.Y, 0);
        Rlgl.Rotatef(degrees, 0, 0, 1);
        _font.Draw(text, Vector2.Zero, size, C(color), TextAlign.Left);
        Rlgl.PopMatrix();
    }

    public void DrawTextOutlined(string text, Vector2 position, float size, Color color, Color outline, float outlineWidth, float degrees)
    {
        _masks.Use(MaskInteraction.None);
        if (!_texts.TryGet(text, size, color, outline, outlineWidth, out var texture, out var uv, out var box, out float pad, _backToScreen))
        {
            TextOutline.DrawCopies(this, text, position, size, color, outline, outlineWidth, degrees);
            return;
        }
        Span<Vector2> c = stackalloc Vector2[4];
        KeptTextCorners(position, degrees, box, pad, c);
        var (tl, bl, br, tr) = (c[0], c[1], c[2], c[3]);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(color.A, color.A, color.A, color.A);
        Rlgl.TexCoord2f(uv.X, uv.Y); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uv.X, uv.Y + uv.W); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uv.X + uv.Z, uv.Y + uv.W); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uv.X + uv.Z, uv.Y); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a kept line's picture goes: top left, bottom left, bottom right, top right.</summary>
    static void KeptTextCorners(Vector2 position, float degrees, Vector2 box, float pad, Span<Vector2> corners)
    {
        float rad = degrees * MathF.PI / 180f, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        // Unturned, on whole pixels, so the kept picture is shown texel for pixel.
        if (MathF.Abs(degrees) < 0.01f) position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        Vector2 Corner(float x, float y) => position + new Vector2(x * cos - y * sin, x * sin + y * cos);
        corners[0] = Corner(-pad, -pad);
        corners[1] = Corner(-pad, box.Y - pad);
        corners[2] = Corner(box.X - pad, box.Y - pad);
        corners[3] = Corner(box.X - pad, -pad);
    }

    /// <summary>
    /// Whether the outlined line just drawn was shown from its kept picture, and then the picture and the
    /// corners it went to (the draw bench records them, so its plain loop draws the same quad).
    /// </summary>
    internal bool ShownKeptText(string text, Vector2 position, float size, Color color, Color outline, float outlineWidth, float degrees,
        Span<Vector2> corners, out Texture2D texture, out Vector4 uv)
    {
        if (!_texts.ShownKept(text, size, color, outline, outlineWidth, out texture, out uv, out var box, out float pad)) return false;
        KeptTextCorners(position, degrees, box, pad, corners);
        return true;
    }

    /// <summary>Back into the screen's texture after drawing into another, with this frame's view.</summary>
    void BackToScreen()
    {
        Raylib.BeginTextureMode(_target);
        Rlgl.DisableBackfaceCulling();
        ApplyView(_view);
        SetClip(_clip);
    }

    public void SetView(in Matrix4x4 toScreen)
    {
        if (toScreen == _view) return;
        ApplyView(toScreen);
    }

    void ApplyView(in Matrix4x4 toScreen)
    {
        Rlgl.DrawRenderBatchActive();
        _view = toScreen;
        var ndc = new Matrix4x4(2f / _width, 0, 0, 0, 0, -2f / _height, 0, 0, 0, 0, 1, 0, -1, 1, 0, 1);
        // raylib keeps matrices the other way round from System.Numerics.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(toScreen * ndc));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
    }

    public void FillTriangles(ReadOnlySpan<Vector3> points, Color color)
    {
        if (points.Length < 3 || color.A == 0) return;
        _masks.Use(MaskInteraction.None);
        StraightAlpha();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        int n = points.Length - points.Length % 3;
        for (int i = 0; i < n; i++)
        {
            Rlgl.TexCoord2f(0.5f, 0.5f);
            Rlgl.Vertex3f(points[i].X, points[i].Y, points[i].Z);
            if (i % 3 == 2) Rlgl.Vertex3f(points[i].X, points[i].Y, points[i].Z);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawSprite(Sprite sprite, ReadOnlySpan<Vector3> points, ReadOnlySpan<Vector2> uvs, Color tint, MaskInteraction mask = MaskInteraction.None)
    {
        if (points.Length < 3 || uvs.Length < points.Length || tint.A == 0) return;
        float shown = ShownScale.Of(points, uvs, _view, sprite.Picture.Width, sprite.Picture.Height);
        if (!_sprites.TryGet(sprite, shown, false, out var texture, out var rect)) return;

        if (!_masks.Use(mask)) return;

        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        float a = tint.A / 255f;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub((byte)(tint.R * a), (byte)(tint.G * a), (byte)(tint.B * a), tint.A);
        int n = points.Length - points.Length % 3;
        for (int i = 0; i < n; i++)
        {
            float u = rect.X + uvs[i].X * rect.Z, v = rect.Y + uvs[i].Y * rect.W;
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex3f(points[i].X, points[i].Y, points[i].Z);
            if (i % 3 == 2)
            {
                Rlgl.TexCoord2f(u, v);
                Rlgl.Vertex3f(points[i].X, points[i].Y, points[i].Z);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void PaintAhead(Sprite sprite) => _sprites.PaintAhead(sprite);

    public void BeginMask() => _masks.BeginMarking();
    public void EndMask() => _masks.EndMarking();

    /// <summary>Clears the screen texture begun (colour, depth and stencil) for a new frame.</summary>
    public static void ClearScreen(RenderTexture2D target, Raylib_cs.Color color) => ScreenTarget.Clear(target, color);

    public void SetClip(Engine.Display.ScreenRect? clip)
    {
        _clip = clip;
        Rlgl.DrawRenderBatchActive();
        if (clip is not { } r) { Raylib.EndScissorMode(); return; }
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.Right), y1 = (int)MathF.Ceiling(r.Bottom);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public void Dispose()
    {
        _sprites.Dispose();
        _masks.Dispose();
        _texts.Dispose();
    }
}
