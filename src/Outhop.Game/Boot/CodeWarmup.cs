using System.Reflection;
using System.Runtime.CompilerServices;
using Outhop.Engine.Logging;

namespace Outhop.Game.Boot;

/// <summary>
/// Compiles the game's, the engine's and the physics library's methods on a background thread at
/// start-up. A method is compiled the first time it runs, so the first pickup, the first death or the
/// first shot of each weapon would otherwise stall its frame by 5 to 30 ms while hundreds of methods
/// compile on the main thread. Nothing runs (no static constructor either): only code is made.
/// </summary>
public static class CodeWarmup
{
    private static Thread? thread;

    /// <summary>Methods compiled so far by the warm-up thread.</summary>
    public static int Compiled => compiled;

    private static int compiled;

    /// <summary>Starts the thread once per process; later calls do nothing.</summary>
    public static void Start()
    {
        if (thread is not null) return;
        thread = new Thread(Run) { IsBackground = true, Name = "code warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    /// <summary>Waits for the thread (tests and measurements that want it done).</summary>
    public static void Wait() => thread?.Join();

    /// <summary>The assemblies whose code a run uses: the game, the engine and the physics library.</summary>
    public static Assembly[] Assemblies() =>
        [typeof(CodeWarmup).Assembly, typeof(Engine.Runtime).Assembly, typeof(Jitter2.World).Assembly];

    private static void Run()
    {
        try
        {
            foreach (var assembly in Assemblies()) Compile(assembly);
        }
        catch (Exception ex)
        {
            Log.Warn($"code warm-up: stopped early ({ex.Message})");
        }
    }

    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic |
                                          BindingFlags.Instance | BindingFlags.Static;

    private static void Compile(Assembly assembly)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { types = Array.FindAll(ex.Types, t => t is not null)!; }
        foreach (var type in types)
        {
            // open generic code is compiled for each use; there is nothing to make ahead of it
            if (type.ContainsGenericParameters) continue;
            foreach (var m in type.GetMethods(Declared)) Prepare(m);
            foreach (var c in type.GetConstructors(Declared & ~BindingFlags.Static)) Prepare(c);
        }
    }

    private static void Prepare(MethodBase m)
    {
        if (m.IsAbstract || m.ContainsGenericParameters) return;
        if ((m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return;
        try
        {
            RuntimeHelpers.PrepareMethod(m.MethodHandle);
            Interlocked.Increment(ref compiled);
        }
        catch (Exception)
        {
            // a method the runtime cannot make ahead (an extern, a special stub) is made when called
        }
    }
}
