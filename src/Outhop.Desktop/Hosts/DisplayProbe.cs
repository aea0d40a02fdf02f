using System.Runtime.InteropServices;

namespace Outhop.Desktop.Hosts;

/// <summary>What <see cref="DisplayCheck"/> asks of the machine; tests answer with their own.</summary>
public interface IDisplayProbe
{
    /// <summary>Whether the shared library can be loaded (it is there, whole, and so are its own libraries).</summary>
    bool CanLoad(string library);

    bool CanConnect(string display);

    /// <summary>Null when the X server offers OpenGL (GLX) frame buffers; else what is missing.</summary>
    string? GlxProblem(string display);
}

/// <summary>The real machine: the loader, the X server and its GLX extension, asked before any window call.</summary>
public sealed unsafe class SystemDisplayProbe : IDisplayProbe
{
    public bool CanLoad(string library)
    {
        if (!NativeLibrary.TryLoad(library, out IntPtr handle)) return false;
        NativeLibrary.Free(handle);
        return true;
    }

    public bool CanConnect(string display) => WithDisplay(display, static _ => "") is not null;

    public string? GlxProblem(string display)
    {
        IntPtr gl = IntPtr.Zero;
        foreach (var name in DisplayCheck.GlLibraries)
            if (NativeLibrary.TryLoad(name, out gl)) break;
        if (gl == IntPtr.Zero) return "no OpenGL library";
        try
        {
            var glx = Glx.Load(gl);
            if (glx is null) return "the OpenGL library has no GLX";
            string? answer = WithDisplay(display, d => glx.Value.Problem(d));
            return answer is null ? "cannot connect" : answer.Length == 0 ? null : answer;
        }
        finally
        {
            NativeLibrary.Free(gl);
        }
    }

    /// <summary>The few GLX calls that tell whether raylib's context (OpenGL 3.3 core, double-buffered RGBA) can be made.</summary>
    private readonly struct Glx
    {
        private const int RenderType = 0x8011, RgbaBit = 1, DrawableType = 0x8010, WindowBit = 1, DoubleBuffer = 5;
        private const int ContextMajor = 0x2091, ContextMinor = 0x2092, ProfileMask = 0x9126, CoreProfile = 1;

        private readonly delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int> queryExtension;
        private readonly delegate* unmanaged[Cdecl]<IntPtr, int, int*, int*, IntPtr*> chooseConfig;
        private readonly delegate* unmanaged[Cdecl]<byte*, IntPtr> getProcAddress;
        private readonly delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void> destroyContext;

        private Glx(IntPtr q, IntPtr c, IntPtr p, IntPtr d)
        {
            queryExtension = (delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int>)q;
            chooseConfig = (delegate* unmanaged[Cdecl]<IntPtr, int, int*, int*, IntPtr*>)c;
            getProcAddress = (delegate* unmanaged[Cdecl]<byte*, IntPtr>)p;
            destroyContext = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)d;
        }

        public static Glx? Load(IntPtr lib) =>
            NativeLibrary.TryGetExport(lib, "glXQueryExtension", out var q)
            && NativeLibrary.TryGetExport(lib, "glXChooseFBConfig", out var c)
            && NativeLibrary.TryGetExport(lib, "glXGetProcAddressARB", out var p)
            && NativeLibrary.TryGetExport(lib, "glXDestroyContext", out var d)
                ? new Glx(q, c, p, d)
                : null;

        /// <summary>"" when a 3.3 core context could be made on the display, else what stops it.</summary>
        public string Problem(IntPtr display)
        {
            int error, evt, count;
            if (queryExtension(display, &error, &evt) == 0) return "the X server has no GLX extension";
            int* want = stackalloc int[] { RenderType, RgbaBit, DrawableType, WindowBit, DoubleBuffer, 1, 0 };
            IntPtr* configs = chooseConfig(display, XDefaultScreen(display), want, &count);
            if (configs == null || count == 0)
            {
                if (configs != null) XFree((IntPtr)configs);
                return "no OpenGL driver answers for this display (GLX offers no frame buffers)";
            }
            try
            {
                IntPtr create;
                fixed (byte* name = "glXCreateContextAttribsARB\0"u8) create = getProcAddress(name);
                if (create == IntPtr.Zero) return "the OpenGL driver cannot make a versioned context";
                int* attribs = stackalloc int[] { ContextMajor, 3, ContextMinor, 3, ProfileMask, CoreProfile, 0 };
                // a driver below 3.3 answers with an X error, which by default ends the process
                IntPtr old = XSetErrorHandler(&IgnoreError);
                IntPtr context = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)create)(display, configs[0], IntPtr.Zero, 1, attribs);
                XSync(display, 0);
                XSetErrorHandler((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)old);
                if (context == IntPtr.Zero) return "the OpenGL driver offers less than OpenGL 3.3";
                destroyContext(display, context);
                return "";
            }
            finally
            {
                XFree((IntPtr)configs);
            }
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int IgnoreError(IntPtr display, IntPtr xErrorEvent) => 0;

    /// <summary>What use says about the open display ("" for fine), or null when it cannot be opened.</summary>
    private static string? WithDisplay(string name, Func<IntPtr, string> use)
    {
        try
        {
            IntPtr d = XOpenDisplay(name);
            if (d == IntPtr.Zero) return null;
            try
            {
                return use(d);
            }
            finally
            {
                XCloseDisplay(d);
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);

    [DllImport("libX11.so.6")]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);
}
