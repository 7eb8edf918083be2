using Engine.Logging;
using Raylib_cs;

namespace RaylibBackend;

/// <summary>
/// The logical screen's render texture, with a stencil buffer so sprite masks can be cut without a
/// second screen-sized texture.
/// </summary>
internal static class ScreenTarget
{
    // Target → a stencil buffer raylib does not know to delete (0: it goes with the target's depth).
    static readonly Dictionary<uint, uint> s_withStencil = new();

    public static RenderTexture2D Load(int width, int height)
    {
        var t = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        if (Gl.Available && AddStencil(ref t, width, height) is uint own) s_withStencil[t.Id] = own;
        else Log.ErrorOnce("no-stencil", "the screen texture has no stencil buffer: masked sprites are drawn unmasked");
        return t;
    }

    public static bool HasStencil(RenderTexture2D target) => s_withStencil.ContainsKey(target.Id);

    public static void Unload(RenderTexture2D target)
    {
        s_withStencil.Remove(target.Id, out uint own);
        Raylib.UnloadRenderTexture(target);
        if (own != 0) Gl.DeleteRenderbuffer(own);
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

    // Nothing is drawn with depth, so a stencil of its own (a byte a pixel) takes the depth buffer's
    // place; a driver that cannot make one gets depth and stencil together (four bytes a pixel).
    // Null when neither could be made; else the buffer to delete with the target (0: raylib deletes it).
    static uint? AddStencil(ref RenderTexture2D t, int width, int height)
    {
        if (TryAttach(ref t, width, height, Gl.StencilIndex8, Gl.StencilAttachment, dropDepth: true)) return t.Depth.Id;
        if (TryAttach(ref t, width, height, Gl.Depth24Stencil8, Gl.DepthStencilAttachment, dropDepth: false)) return 0;
        return null;
    }

    static bool TryAttach(ref RenderTexture2D t, int width, int height, int format, int attachment, bool dropDepth)
    {
        uint rb = Gl.GenRenderbuffer();
        if (rb == 0) return false;
        Gl.BindRenderbuffer(rb);
        Gl.RenderbufferStorage(format, width, height);
        Gl.BindRenderbuffer(0);
        Gl.BindFramebuffer(t.Id);
        if (dropDepth) Gl.AttachRenderbuffer(Gl.DepthAttachment, 0);
        Gl.AttachRenderbuffer(attachment, rb);
        bool complete = Rlgl.FramebufferComplete(t.Id);
        if (!complete)
        {
            // Put the plain depth buffer back; raylib deletes whatever is attached when it unloads.
            Gl.AttachRenderbuffer(attachment, 0);
            Gl.AttachRenderbuffer(Gl.DepthAttachment, t.Depth.Id);
        }
        Gl.BindFramebuffer(0);
        if (!complete)
        {
            Gl.DeleteRenderbuffer(rb);
            return false;
        }
        Gl.DeleteRenderbuffer(t.Depth.Id);
        t.Depth.Id = rb;
        return true;
    }
}
