using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Compiles the game's own code on a low-priority thread while the splash waits, for a start that has no compile
/// note yet (the first start, or one after the cache folder was cleared; later starts have the runtime's note,
/// <see cref="StartupJitProfile"/>). Without it, the frame that builds the main screen on a first start spent most of
/// its 30-38 ms waiting for the compiler, twice a steady frame; with it, 20-22 ms. Generic code is left out: it is
/// compiled per use. A method that cannot be compiled is skipped, as it could never run either.
/// </summary>
internal static class CodeWarming
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Starts compiling the code of <paramref name="assemblies"/> on a background thread; it ends with the process if the game closes first.</summary>
    public static void Start(IReadOnlyList<Assembly> assemblies)
    {
        var thread = new Thread(() => Compile(assemblies))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Quillet code warming",
        };
        thread.Start();
    }

    private static void Compile(IReadOnlyList<Assembly> assemblies)
    {
        foreach (var assembly in assemblies)
        {
            foreach (var type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters)
                    continue;
                foreach (var method in type.GetMethods(Declared))
                    Compile(method);
                foreach (var constructor in type.GetConstructors(Declared))
                    Compile(constructor);
            }
        }
    }

    private static void Compile(MethodBase method)
    {
        // Abstract and native methods have no code of their own to compile.
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
            return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or MemberAccessException or IOException
            or BadImageFormatException or InvalidProgramException)
        {
            // It refers to something this installation lacks; calling it would fail the same way.
        }
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
