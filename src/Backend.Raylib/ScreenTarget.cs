using Engine.Logging;
using Raylib_cs;

namespace RaylibBackend;

/// <summary>
/// The logical screen's render texture, with a stencil buffer beside its depth buffer so sprite
/// masks can be cut without a second screen-sized texture.
/// </summary>
internal static class ScreenTarget
{
    static readonly HashSet<uint> s_withStencil = new();

    public static RenderTexture2D Load(int width, int height)
    {
        var t = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        if (Gl.Available && AddStencil(ref t, width, height)) s_withStencil.Add(t.Id);
        else Log.ErrorOnce("no-stencil", "the screen texture has no stencil buffer: masked sprites are drawn unmasked");
        return t;
    }

    public static bool HasStencil(RenderTexture2D target) => s_withStencil.Contains(target.Id);

    public static void Unload(RenderTexture2D target)
    {
        s_withStencil.Remove(target.Id);
        Raylib.UnloadRenderTexture(target);
    }

    /// <summary>Clears colour, depth and stencil of the target begun, in one go (the quick way for a software driver).</summary>
    public static void Clear(RenderTexture2D target, Raylib_cs.Color color)
    {
        if (!HasStencil(target))
        {
            Raylib.ClearBackground(color);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Gl.ClearColor(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);
        Gl.StencilMask(0xFF);
        Gl.Clear(Gl.ColorBufferBit | Gl.DepthBufferBit | Gl.StencilBufferBit);
    }

    static bool AddStencil(ref RenderTexture2D t, int width, int height)
    {
        uint rb = Gl.GenRenderbuffer();
        if (rb == 0) return false;
        Gl.BindRenderbuffer(rb);
        Gl.RenderbufferStorage(Gl.Depth24Stencil8, width, height);
        Gl.BindRenderbuffer(0);
        Gl.BindFramebuffer(t.Id);
        Gl.AttachDepthStencil(rb);
        bool complete = Rlgl.FramebufferComplete(t.Id);
        Gl.BindFramebuffer(0);
        if (!complete)
        {
            // Put the plain depth buffer back; raylib deletes whatever is attached when it unloads.
            Gl.BindFramebuffer(t.Id);
            Rlgl.FramebufferAttach(t.Id, t.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
            Gl.BindFramebuffer(0);
            Gl.DeleteRenderbuffer(rb);
            return false;
        }
        Gl.DeleteRenderbuffer(t.Depth.Id);
        t.Depth.Id = rb;
        return true;
    }
}
