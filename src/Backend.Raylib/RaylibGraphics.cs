using System.Numerics;
using Engine.Art;
using Engine.Drawing;
using Raylib_cs;
using Color = Engine.Drawing.Color;

namespace RaylibBackend;

/// <summary>
/// Draws the engine's primitives with raylib into the logical screen's render texture. A view is a
/// projection matrix (so perspective is done by the GPU); sprites use premultiplied alpha; sprite
/// masks are drawn into a second render texture that a small shader reads by screen position.
/// </summary>
internal sealed class RaylibGraphics : IGraphics, IDisposable
{
    // rlgl batches textured draws reliably only in quad mode (rlBegin resets the texture when the
    // mode changes), so every triangle goes in as a quad with its last corner repeated.
    const int Quads = 0x0007;

    const string MaskShader = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform sampler2D maskTexture;
uniform vec2 screenSize;
uniform float inside;
out vec4 finalColor;
void main()
{
    vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    float m = texture(maskTexture, gl_FragCoord.xy / screenSize).a;
    finalColor = c * mix(1.0 - m, m, inside);
}";

    readonly FontAtlas _font;
    readonly SpriteTextures _sprites;
    RenderTexture2D _target;
    RenderTexture2D _mask;
    bool _maskLoaded;
    Shader _inside, _outside;
    int _insideMaskLoc, _outsideMaskLoc;
    bool _shadersLoaded;
    Matrix4x4 _view = Matrix4x4.Identity;
    int _width, _height;
    Vector2 _shaderSize;

    public RaylibGraphics(FontAtlas font, IGlyphRasterizer glyphs)
    {
        _font = font;
        _sprites = new SpriteTextures(glyphs);
    }

    public int SpriteTextureCount => _sprites.Count;

    public int SpritePaintings => _sprites.Paintings;

    /// <summary>The sprite's texture and where its picture lies in it (u0, v0, du, dv), painted if it is not yet.</summary>
    internal bool TryGetTexture(Sprite sprite, out Texture2D texture, out Vector4 uv) => _sprites.TryGet(sprite, 0f, true, out texture, out uv);

    /// <summary>Whether the last frame's end painted pictures it asked for (they show from the next frame).</summary>
    public bool PaintedAtEndOfFrame { get; private set; }

    static Raylib_cs.Color C(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Called by the host after it begins drawing into the screen's render texture.</summary>
    public void BeginFrame(RenderTexture2D target)
    {
        _sprites.BeginFrame();
        _target = target;
        _width = target.Texture.Width;
        _height = target.Texture.Height;
        if (_maskLoaded && (_mask.Texture.Width != _width || _mask.Texture.Height != _height))
        {
            Raylib.UnloadRenderTexture(_mask);
            _maskLoaded = false;
        }
        Rlgl.DisableBackfaceCulling();
        ApplyView(Matrix4x4.Identity);
        if (_shadersLoaded && _inside.Id != 0 && _shaderSize != new Vector2(_width, _height)) SetScreenSize();
    }

    public void EndFrame()
    {
        ApplyView(Matrix4x4.Identity);
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        PaintedAtEndOfFrame = _sprites.EndFrame();
    }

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
        StraightAlpha();
        Raylib.DrawRectangleRec(new Rectangle(x, y, width, height), C(color));
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        StraightAlpha();
        Raylib.DrawCircleSector(center, radius, 0, 360, Math.Clamp((int)(radius / 2), 24, 96), C(color));
    }

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color)
    {
        StraightAlpha();
        Raylib.DrawLineEx(from, to, width, C(color));
    }

    public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left)
    {
        StraightAlpha();
        _font.Draw(text, position, size, C(color), align);
    }

    public Vector2 MeasureText(string text, float size) => _font.Measure(text, size);

    public void DrawTextRotated(string text, Vector2 position, float size, Color color, float degrees)
    {
        Raylib.EndBlendMode();
        Rlgl.PushMatrix();
        Rlgl.Translatef(position.X, position.Y, 0);
        Rlgl.Rotatef(degrees, 0, 0, 1);
        _font.Draw(text, Vector2.Zero, size, C(color), TextAlign.Left);
        Rlgl.PopMatrix();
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

        bool masked = mask != MaskInteraction.None && _maskLoaded && EnsureShaders();
        if (masked)
        {
            var shader = mask == MaskInteraction.VisibleInsideMask ? _inside : _outside;
            Raylib.BeginShaderMode(shader);
            Raylib.SetShaderValueTexture(shader, mask == MaskInteraction.VisibleInsideMask ? _insideMaskLoc : _outsideMaskLoc, _mask.Texture);
        }
        else if (mask == MaskInteraction.VisibleInsideMask) return; // no mask this frame: nothing is inside one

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
        if (masked) Raylib.EndShaderMode();
    }

    public void BeginMask()
    {
        Rlgl.DrawRenderBatchActive();
        if (!_maskLoaded)
        {
            _mask = Raylib.LoadRenderTexture(_width, _height);
            _maskLoaded = true;
        }
        var view = _view;
        Raylib.EndTextureMode();
        Raylib.BeginTextureMode(_mask);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.DisableBackfaceCulling();
        ApplyView(view);
    }

    public void EndMask()
    {
        Rlgl.DrawRenderBatchActive();
        var view = _view;
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Raylib.BeginTextureMode(_target);
        Rlgl.DisableBackfaceCulling();
        ApplyView(view);
    }

    public void SetClip(Engine.Display.ScreenRect? clip)
    {
        Rlgl.DrawRenderBatchActive();
        if (clip is not { } r) { Raylib.EndScissorMode(); return; }
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.Right), y1 = (int)MathF.Ceiling(r.Bottom);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    bool EnsureShaders()
    {
        if (_shadersLoaded) return _inside.Id != 0;
        _shadersLoaded = true;
        _inside = Raylib.LoadShaderFromMemory(null, MaskShader);
        _outside = Raylib.LoadShaderFromMemory(null, MaskShader);
        if (!Raylib.IsShaderValid(_inside) || !Raylib.IsShaderValid(_outside))
        {
            Engine.Logging.Log.ErrorOnce("mask-shader", "the sprite mask shader did not compile: masked sprites are drawn unmasked");
            _inside.Id = 0;
            return false;
        }
        Setup(_inside, 1f, out _insideMaskLoc);
        Setup(_outside, 0f, out _outsideMaskLoc);
        SetScreenSize();
        return true;

        unsafe void Setup(Shader s, float inside, out int maskLoc)
        {
            maskLoc = Raylib.GetShaderLocation(s, "maskTexture");
            Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "inside"), &inside, ShaderUniformDataType.Float);
        }
    }

    unsafe void SetScreenSize()
    {
        var size = _shaderSize = new Vector2(_width, _height);
        Raylib.SetShaderValue(_inside, Raylib.GetShaderLocation(_inside, "screenSize"), &size, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_outside, Raylib.GetShaderLocation(_outside, "screenSize"), &size, ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        _sprites.Dispose();
        if (_maskLoaded) Raylib.UnloadRenderTexture(_mask);
        _maskLoaded = false;
        if (_shadersLoaded && _inside.Id != 0)
        {
            Raylib.UnloadShader(_inside);
            Raylib.UnloadShader(_outside);
        }
        _shadersLoaded = false;
    }
}
