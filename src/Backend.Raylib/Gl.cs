/*
 * Resolves sixteen OpenGL entry points from raylib's native library once and forwards to them
 * through thin static wrappers. The first read of Available runs Load, which fills the static
 * pointers all together or not at all, and later reads only test the result. The wrappers do not
 * check their pointer, so callers must see Available return true before calling one. The calls act
 * on OpenGL's current context and its current bindings, so the order of bind, storage and attach
 * calls matters.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace RaylibBackend;

/// <summary>
/// The few OpenGL calls raylib does not wrap (the stencil buffer, texture swizzles), reached through the function
/// pointers raylib's own loader filled in for its context, so they are the very functions it uses.
/// Usable once a window is open; <see cref="Available"/> says whether all were found.
/// </summary>
internal static unsafe class Gl
{
    public const int Always = 0x0207, Equal = 0x0202, NotEqual = 0x0205;
    public const int Keep = 0x1E00, Replace = 0x1E01;
    public const int StencilTest = 0x0B90;
    /// <summary>
    /// Bits for Clear, combined with OR: 0x4000 | 0x0400 = 0x4400 clears colour and stencil in one
    /// call.
    /// </summary>
    public const uint ColorBufferBit = 0x4000, DepthBufferBit = 0x0100, StencilBufferBit = 0x0400;
    public const int Framebuffer = 0x8D40, Renderbuffer = 0x8D41, Depth24Stencil8 = 0x88F0, DepthStencilAttachment = 0x821A;
    public const int StencilIndex8 = 0x8D48, StencilAttachment = 0x8D20, DepthAttachment = 0x8D00;
    const int Texture2D = 0x0DE1, SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45, One = 1, Red = 0x1903;

    /// <summary>
    /// Set by the first attempt whether or not it succeeds, so the lookup is not repeated.
    /// </summary>
    static bool s_loaded;
    /// <summary>
    /// Doubles as the success flag: Available tests this pointer alone, which works because Load
    /// assigns it last.
    /// </summary>
    static delegate* unmanaged<int, int, uint, void> s_stencilFunc;
    static delegate* unmanaged<int, int, int, void> s_stencilOp;
    static delegate* unmanaged<uint, void> s_stencilMask;
    static delegate* unmanaged<uint, void> s_clear;
    static delegate* unmanaged<float, float, float, float, void> s_clearColor;
    static delegate* unmanaged<int, void> s_clearStencil;
    static delegate* unmanaged<int, void> s_enable;
    static delegate* unmanaged<int, void> s_disable;
    static delegate* unmanaged<int, uint*, void> s_genRenderbuffers;
    static delegate* unmanaged<int, uint, void> s_bindRenderbuffer;
    static delegate* unmanaged<int, int, int, int, void> s_renderbufferStorage;
    static delegate* unmanaged<int, int, int, uint, void> s_framebufferRenderbuffer;
    static delegate* unmanaged<int, uint, void> s_bindFramebuffer;
    static delegate* unmanaged<int, uint*, void> s_deleteRenderbuffers;
    static delegate* unmanaged<int, uint, void> s_bindTexture;
    static delegate* unmanaged<int, int, int, void> s_texParameteri;

    /// <summary>
    /// The first read settles the answer for the whole run, so it must come after the window is
    /// open: a pointer still zero then leaves this false for good.
    /// </summary>
    public static bool Available
    {
        get
        {
            if (!s_loaded) Load();
            return s_stencilFunc != null;
        }
    }

    static void Load()
    {
        s_loaded = true;
        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var lib)) return;
        // Gathered here first, so an early return on a missing function leaves every static
        // pointer null. Slot i belongs to names[i], and the casts below rely on that order: f[5]
        // is ClearStencil. A new function needs a name, a larger array and a cast with the
        // matching signature.
        var f = new nint[16];
        string[] names = { "StencilFunc", "StencilOp", "StencilMask", "Clear", "ClearColor", "ClearStencil", "Enable", "Disable",
            "GenRenderbuffers", "BindRenderbuffer", "RenderbufferStorage", "FramebufferRenderbuffer", "BindFramebuffer", "DeleteRenderbuffers",
            "BindTexture", "TexParameteri" };
        for (int i = 0; i < names.Length; i++)
        {
            // raylib exports the loader's variables; each holds the function's address.
            if (!NativeLibrary.TryGetExport(lib, "glad_gl" + names[i], out var slot)) return;
            // The export is the address of a variable, so it is read once more to get the function
            // itself.
            f[i] = *(nint*)slot;
            if (f[i] == 0) return;
        }
        s_stencilOp = (delegate* unmanaged<int, int, int, void>)f[1];
        s_stencilMask = (delegate* unmanaged<uint, void>)f[2];
        s_clear = (delegate* unmanaged<uint, void>)f[3];
        s_clearColor = (delegate* unmanaged<float, float, float, float, void>)f[4];
        s_clearStencil = (delegate* unmanaged<int, void>)f[5];
        s_enable = (delegate* unmanaged<int, void>)f[6];
        s_disable = (delegate* unmanaged<int, void>)f[7];
        s_genRenderbuffers = (delegate* unmanaged<int, uint*, void>)f[8];
        s_bindRenderbuffer = (delegate* unmanaged<int, uint, void>)f[9];
        s_renderbufferStorage = (delegate* unmanaged<int, int, int, int, void>)f[10];
        s_framebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)f[11];
        s_bindFramebuffer = (delegate* unmanaged<int, uint, void>)f[12];
        s_deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)f[13];
        s_bindTexture = (delegate* unmanaged<int, uint, void>)f[14];
        s_texParameteri = (delegate* unmanaged<int, int, int, void>)f[15];
        // Kept last, since a non-null value here tells Available that the other fifteen are set.
        s_stencilFunc = (delegate* unmanaged<int, int, uint, void>)f[0];
    }

    public static void StencilFunc(int func, int reference, uint mask) => s_stencilFunc(func, reference, mask);
    public static void StencilOp(int fail, int depthFail, int pass) => s_stencilOp(fail, depthFail, pass);
    /// <summary>
    /// The mask limits Clear as well: with a mask of 0, clearing the stencil buffer changes
    /// nothing.
    /// </summary>
    public static void StencilMask(uint mask) => s_stencilMask(mask);
    public static void Clear(uint bits) => s_clear(bits);
    public static void ClearColor(float r, float g, float b, float a) => s_clearColor(r, g, b, a);
    public static void ClearStencil(int s) => s_clearStencil(s);
    public static void Enable(int cap) => s_enable(cap);
    public static void Disable(int cap) => s_disable(cap);

    public static uint GenRenderbuffer()
    {
        uint id = 0;
        s_genRenderbuffers(1, &id);
        return id;
    }

    public static void BindRenderbuffer(uint id) => s_bindRenderbuffer(Renderbuffer, id);
    /// <summary>
    /// Sizes whichever renderbuffer is bound, so BindRenderbuffer comes first.
    /// </summary>
    public static void RenderbufferStorage(int format, int width, int height) => s_renderbufferStorage(Renderbuffer, format, width, height);
    /// <summary>
    /// Attaches to the framebuffer bound at the time, so BindFramebuffer must precede it.
    /// </summary>
    public static void AttachRenderbuffer(int attachment, uint renderbuffer) => s_framebufferRenderbuffer(Framebuffer, attachment, Renderbuffer, renderbuffer);
    public static void BindFramebuffer(uint id) => s_bindFramebuffer(Framebuffer, id);

    public static void DeleteRenderbuffer(uint id) => s_deleteRenderbuffers(1, &id);

    /// <summary>A one-channel texture read as white with its channel as alpha (a coverage mask at a byte a pixel).</summary>
    public static void ReadAsAlpha(uint texture)
    {
        // Swizzles are stored with the texture, so setting them once is enough. A texel whose red
        // is 128 then samples as (1, 1, 1, 128/255). Binding 0 at the end leaves no texture bound,
        // whatever was bound before.
        s_bindTexture(Texture2D, texture);
        s_texParameteri(Texture2D, SwizzleR, One);
        s_texParameteri(Texture2D, SwizzleG, One);
        s_texParameteri(Texture2D, SwizzleB, One);
        s_texParameteri(Texture2D, SwizzleA, Red);
        s_bindTexture(Texture2D, 0);
    }
}
