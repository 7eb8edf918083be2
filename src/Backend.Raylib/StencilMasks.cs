using Engine.Drawing;
using Raylib_cs;

namespace RaylibBackend;

/// <summary>
/// Sprite masks in the screen texture's stencil buffer: mask sprites mark it where their pictures are
/// at least half opaque (colour untouched), and masked sprites are then drawn only where it is marked
/// (visible inside) or unmarked (visible outside). The stencil state changes, and the batch is drawn,
/// only when a sprite's mask interaction differs from the one before.
/// </summary>
internal sealed class StencilMasks : IDisposable
{
    const string MarkShader = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
out vec4 finalColor;
void main()
{
    vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    if (c.a < 0.5) discard;
    finalColor = c;
}";

    Shader _mark;
    bool _shaderTried;
    bool _stencil;
    bool _marked;
    MaskInteraction _mode;

    /// <summary>Between <see cref="BeginMarking"/> and <see cref="EndMarking"/>.</summary>
    public bool Marking { get; private set; }

    /// <summary>Whether anything was marked this frame (nothing is inside a mask otherwise).</summary>
    public bool AnyMarked => _marked;

    /// <summary>Whether masks can be cut at all on this frame's target.</summary>
    public bool Available => _stencil && _mark.Id != 0;

    public void BeginFrame(RenderTexture2D target)
    {
        _stencil = ScreenTarget.HasStencil(target);
        _marked = false;
        _mode = MaskInteraction.None;
        Marking = false;
        if (_stencil && !_shaderTried) LoadShader();
    }

    public void BeginMarking()
    {
        if (!Available) return;
        Rlgl.DrawRenderBatchActive();
        Gl.Enable(Gl.StencilTest);
        Gl.StencilMask(0xFF);
        // The host clears the stencil with the screen; a second pass in one frame starts afresh.
        if (_marked) Gl.Clear(Gl.StencilBufferBit);
        Gl.StencilFunc(Gl.Always, 1, 0xFF);
        Gl.StencilOp(Gl.Keep, Gl.Keep, Gl.Replace);
        Rlgl.ColorMask(false, false, false, false);
        Raylib.BeginShaderMode(_mark);
        Marking = true;
    }

    public void EndMarking()
    {
        if (!Marking) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.ColorMask(true, true, true, true);
        Gl.StencilMask(0);
        Gl.Disable(Gl.StencilTest);
        _mode = MaskInteraction.None;
        _marked = true;
        Marking = false;
    }

    /// <summary>Sets the stencil test for what is drawn next; false when it would show nothing (inside, with no mask this frame).</summary>
    public bool Use(MaskInteraction mode)
    {
        if (Marking) return true;
        if (!Available) mode = MaskInteraction.None;
        else if (mode == MaskInteraction.VisibleInsideMask && !_marked) return false;
        if (mode == _mode) return true;
        Rlgl.DrawRenderBatchActive();
        _mode = mode;
        if (mode == MaskInteraction.None)
        {
            Gl.Disable(Gl.StencilTest);
            return true;
        }
        Gl.Enable(Gl.StencilTest);
        Gl.StencilFunc(mode == MaskInteraction.VisibleInsideMask ? Gl.Equal : Gl.NotEqual, 1, 0xFF);
        Gl.StencilOp(Gl.Keep, Gl.Keep, Gl.Keep);
        return true;
    }

    /// <summary>Leaves the stencil test off (the end of a frame).</summary>
    public void Finish()
    {
        if (Marking) EndMarking();
        Use(MaskInteraction.None);
    }

    void LoadShader()
    {
        _shaderTried = true;
        _mark = Raylib.LoadShaderFromMemory(null, MarkShader);
        if (!Raylib.IsShaderValid(_mark))
        {
            Engine.Logging.Log.ErrorOnce("mask-shader", "the sprite mask shader did not compile: masked sprites are drawn unmasked");
            _mark.Id = 0;
        }
    }

    public void Dispose()
    {
        if (_mark.Id != 0) Raylib.UnloadShader(_mark);
        _mark.Id = 0;
        _shaderTried = false;
    }
}
