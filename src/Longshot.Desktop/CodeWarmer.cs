using System.Reflection;
using System.Runtime.CompilerServices;

namespace Longshot.Desktop;

/// <summary>
/// Compiles the game's code ahead on a background thread while the first screens show, so the first shot, the
/// first kill shot and every other first-time path cost a normal frame instead of a burst of compiling.
/// Generic code is compiled when first used, as before.
/// </summary>
public static class CodeWarmer
{
    private static readonly string[] Assemblies = ["Longshot.Engine", "Longshot.Game", "Longshot", "Jitter2"];

    /// <summary>Starts compiling; the task ends with the number of methods compiled.</summary>
    public static Task<int> Start() => Task.Factory.StartNew(WarmAll, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private static int WarmAll()
    {
        Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
        int count = 0;
        foreach (var name in Assemblies)
        {
            Assembly assembly;
            try { assembly = Assembly.Load(name); }
            catch (Exception ex) when (ex is FileNotFoundException or FileLoadException or BadImageFormatException) { continue; }
            foreach (var type in LoadableTypes(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
                foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        count++;
                    }
                    catch (Exception ex) when (ex is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException or InvalidProgramException)
                    {
                        // A method the runtime will not compile ahead is compiled when first called.
                    }
                }
            }
        }
        return count;
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { return ex.Types.Where(t => t != null)!; }
    }
}
