using System.Reflection;

namespace Mabrel.Desktop.Host;

/// <summary>
/// The instantiations of generic code that the game's own methods reach: what they call with type
/// arguments of their own, what those calls call in turn with the same arguments, and what is
/// reached on such a type by dispatch rather than by a call that names it (its overrides and
/// interface methods, its enumerator, the comparer a dictionary of it hashes with). Collected from
/// the callers' compiled bodies, then readied by <see cref="PrepareAll"/>.
/// </summary>
internal sealed class GenericReach
{
    /// <summary>How many calls deep a chain of generic code is followed from the game's own method.</summary>
    public const int Deepest = 6;

    /// <summary>The most instantiations readied, so that an unforeseen fan-out cannot keep the warmer busy for minutes.</summary>
    public const int Most = 40000;

    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private readonly HashSet<Assembly> ours;
    private readonly HashSet<(nint Method, nint Type)> seen = new();
    private readonly HashSet<Type> seenTypes = new();
    private readonly HashSet<MethodBase> seenLibrary = new();
    private readonly Queue<(MethodBase Method, int Depth)> queue = new();

    public GenericReach(IEnumerable<Assembly> ours)
    {
        this.ours = new HashSet<Assembly>(ours);
    }

    /// <summary>Queues the generic instantiations that <paramref name="caller"/> calls directly.</summary>
    public void From(MethodBase caller) => Add(IlCalls.Of(caller), 1);

    /// <summary>Readies everything queued and what it reaches in turn; returns how many methods were readied.</summary>
    public int PrepareAll()
    {
        int readied = 0;
        int taken = 0;
        while (queue.Count > 0 && taken < Most)
        {
            (MethodBase method, int depth) = queue.Dequeue();
            taken++;
            readied += CodeWarmer.Prepare(method);
            // Generic code over reference types alone shares one body that the libraries already hold;
            // the game's own generic code and code over value types are compiled for these arguments.
            if (depth < Deepest && (ours.Contains(method.Module.Assembly) || HasValueTypeArgument(method)))
            {
                Add(IlCalls.Of(method), depth + 1);
            }
        }

        return readied;
    }

    /// <summary>True for a method of a constructed generic type or a generic method with all its type arguments given.</summary>
    private static bool IsClosedGeneric(MethodBase m) =>
        (m.IsGenericMethod || m.DeclaringType is { IsConstructedGenericType: true })
        && !m.ContainsGenericParameters
        && m.DeclaringType is { ContainsGenericParameters: false };

    private static bool HasValueTypeArgument(MethodBase m) =>
        (m.DeclaringType is { IsGenericType: true } t && t.GetGenericArguments().Any(a => a.IsValueType))
        || (m.IsGenericMethod && m.GetGenericArguments().Any(a => a.IsValueType));

    private void Add(IEnumerable<MethodBase> callees, int depth)
    {
        foreach (MethodBase callee in callees)
        {
            if (IsClosedGeneric(callee))
            {
                Enqueue(callee, depth);
                AddType(callee.DeclaringType!, depth);
            }
            else if (depth == 1 && !ours.Contains(callee.Module.Assembly) && seenLibrary.Add(callee))
            {
                // A library method the game calls may go on into generic code over the game's types or
                // over numbers (a sum of floats): look one call further, without readying the method itself.
                Add(IlCalls.Of(callee), depth + 1);
            }
        }
    }

    private void Enqueue(MethodBase method, int depth)
    {
        if (method.IsAbstract || (method.Attributes & MethodAttributes.PinvokeImpl) != 0 || method.ContainsGenericParameters)
        {
            return;
        }

        nint handle;
        try
        {
            handle = method.MethodHandle.Value;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException)
        {
            return;
        }

        if (seen.Add((handle, method.DeclaringType?.TypeHandle.Value ?? 0)))
        {
            queue.Enqueue((method, depth));
        }
    }

    /// <summary>What a closed generic type over a value type does that no call names: its overrides and interface methods, its nested types, its default comparer.</summary>
    private void AddType(Type type, int depth)
    {
        if (!type.IsConstructedGenericType || type.ContainsGenericParameters || !type.GetGenericArguments().Any(a => a.IsValueType) || !seenTypes.Add(type))
        {
            return;
        }

        try
        {
            if (type.TypeInitializer is { } initializer)
            {
                Enqueue(initializer, depth);
            }

            foreach (MethodInfo m in type.GetMethods(All))
            {
                if (m.IsVirtual && !m.IsGenericMethodDefinition)
                {
                    Enqueue(m, depth);
                }
            }

            Type definition = type.GetGenericTypeDefinition();
            Type[] arguments = type.GetGenericArguments();
            foreach (Type nested in definition.GetNestedTypes(All))
            {
                if (nested.IsGenericTypeDefinition && nested.GetGenericArguments().Length == arguments.Length)
                {
                    Type closed = nested.MakeGenericType(arguments);
                    foreach (MethodBase m in closed.GetMethods(All).Where(m => !m.IsGenericMethodDefinition).Cast<MethodBase>().Concat(closed.GetConstructors(All)))
                    {
                        Enqueue(m, depth);
                    }
                }
            }

            if (definition == typeof(EqualityComparer<>) || definition == typeof(Comparer<>))
            {
                // The default comparer is made for the type when first asked for: make it now and ready its methods.
                object? comparer = type.GetProperty("Default", BindingFlags.Public | BindingFlags.Static)?.GetValue(null);
                if (comparer?.GetType() is { } made && made != type)
                {
                    foreach (MethodBase m in made.GetMethods(All).Where(m => !m.IsGenericMethodDefinition).Cast<MethodBase>().Concat(made.GetConstructors(All)))
                    {
                        Enqueue(m, depth);
                    }
                }
            }
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or NotSupportedException or TargetInvocationException or InvalidOperationException or FileNotFoundException)
        {
            // A type argument that breaks a nested type's constraints, or a type that cannot load here: left to compile on first use.
        }
    }
}
