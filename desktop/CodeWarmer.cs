using System.Reflection;
using System.Runtime.CompilerServices;

namespace Pelagor.Desktop;

/// <summary>
/// Compiles the game's own methods on a thread of low priority once the window is open, so that the first time that the
/// game does something, such as an enemy's first appearance, its frame does not wait for the compiler. Methods of open
/// generic types and generic methods are left to their first call, since they are compiled for each type that they meet.
/// </summary>
internal static class CodeWarmer
{
    private const string OwnAssemblies = "Pelagor.";

    private static int _isStarted;

    /// <summary>Once a process; later calls do nothing.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref _isStarted, 1) == 0)
            new Thread(Warm) { Name = "Code warmer", IsBackground = true, Priority = ThreadPriority.Lowest }.Start();
    }

    private static void Warm()
    {
        foreach (Assembly assembly in OwnAssembliesFrom(typeof(CodeWarmer).Assembly))
        {
            foreach (Type type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters)
                    continue;
                foreach (MethodBase method in MethodsOf(type))
                    Prepare(method);
            }
        }
    }

    private static List<Assembly> OwnAssembliesFrom(Assembly first)
    {
        var found = new List<Assembly> { first };
        for (int index = 0; index < found.Count; index++)
        {
            foreach (AssemblyName reference in found[index].GetReferencedAssemblies())
            {
                if (reference.Name?.StartsWith(OwnAssemblies, StringComparison.Ordinal) == true
                    && found.TrueForAll(known => known.GetName().Name != reference.Name))
                    found.Add(Assembly.Load(reference));
            }
        }
        return found;
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return [.. partly.Types.OfType<Type>()];
        }
    }

    private static IEnumerable<MethodBase> MethodsOf(Type type)
    {
        const BindingFlags Declared =
            BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        return type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)).Where(method =>
            !method.IsAbstract
            && !method.ContainsGenericParameters
            && (method.MethodImplementationFlags & MethodImplAttributes.CodeTypeMask) == MethodImplAttributes.IL
            && (method.Attributes & MethodAttributes.PinvokeImpl) == 0
            && method.GetMethodBody() is not null);
    }

    private static void Prepare(MethodBase method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception exception) when (exception is ArgumentException or BadImageFormatException or TypeLoadException
            or MissingMethodException or NotSupportedException or InvalidProgramException)
        {
            // The method is compiled at its first call, as it would be anyway.
        }
    }
}
