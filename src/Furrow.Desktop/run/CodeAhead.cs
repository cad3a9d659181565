using System.Reflection;
using System.Runtime.CompilerServices;

namespace Furrow.Desktop.Run;

/// <summary>
/// Compiles the game's and the engine's methods on another core from launch, so the first scene load
/// finds most of its code compiled instead of compiling it on the main thread as it goes.
/// </summary>
internal static class CodeAhead
{
    // Each assembly's types are shared among a few workers, so the work is done before the first load needs most of it.
    private const int WorkersPerAssembly = 3;

    public static void Start(params Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            for (var worker = 0; worker < WorkersPerAssembly; worker++)
            {
                var share = worker;
                ThreadPool.QueueUserWorkItem(_ => Compile(assembly, share, WorkersPerAssembly));
            }
        }
    }

    /// <summary>Compiles every <paramref name="of"/>-th type's methods from the <paramref name="share"/>-th on, in this thread.</summary>
    internal static void Compile(Assembly assembly, int share = 0, int of = 1)
    {
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        var types = assembly.GetTypes();
        for (var i = share; i < types.Length; i += of)
        {
            var type = types[i];
            if (type.ContainsGenericParameters)
            {
                continue;
            }
            foreach (var method in type.GetMethods(declared).Cast<MethodBase>().Concat(type.GetConstructors(declared)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
                {
                    continue;
                }
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
                catch (Exception)
                {
                    // A method that cannot be compiled ahead is compiled when first called, as without this.
                }
            }
        }
    }
}
