using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Mabrel.Desktop.Host;

/// <summary>
/// Compiles the game's own code on background threads while the window opens and the house loads,
/// so that the first time play reaches a new path (the wake-up, the first door, the first sound of a
/// kind) the frame does not stop to compile it: without this a frame that first runs a few hundred
/// methods costs 10 to 20 ms more. Generic methods are readied for each value type of their own
/// assembly that fits their constraints (the physics library's collision queries take a shape as a
/// type argument: the player's first step sweeps a capsule), generic code of any assembly for the
/// type arguments the game's methods give it (<see cref="GenericReach"/>), and calls into native
/// libraries are linked. Methods without a body, and generic code reached only through a call the
/// compiled bodies do not name (reflection, an interface of a type made at run time), are left to
/// the usual compile on first call.
/// </summary>
internal static class CodeWarmer
{
    private static Thread[] running = [];

    /// <summary>The assemblies warmed: the engine, the game, the executable, the physics library and raylib's bindings.</summary>
    public static IReadOnlyList<Assembly> Assemblies { get; } =
    [
        typeof(Engine.Runtime).Assembly,
        typeof(Game.GameScenes).Assembly,
        typeof(CodeWarmer).Assembly,
        typeof(Jitter2.World).Assembly,
        typeof(Raylib_cs.Raylib).Assembly,
    ];

    /// <summary>
    /// Starts compiling every method of <see cref="Assemblies"/> on two threads of their own, the game's
    /// assemblies on one and the libraries on the other, so that the work is done in about half the
    /// time (at the usual priority: on a busy machine a lower one is starved past the first minutes of play).
    /// </summary>
    public static void Start()
    {
        running =
        [
            Run("code warmer", () =>
            {
                Warm(Assemblies.Take(OwnAssemblies));
                ExerciseNumerics();
            }),
            Run("code warmer (libraries)", () => Warm(Assemblies.Skip(OwnAssemblies))),
        ];
    }

    /// <summary>How many of <see cref="Assemblies"/>, from the first, are the game's own.</summary>
    private const int OwnAssemblies = 3;

    private static Thread Run(string name, Action work)
    {
        var thread = new Thread(() =>
        {
            try
            {
                work();
            }
            catch (Exception)
            {
                // Warming only saves time: whatever stops it, the code compiles on first call as before,
                // and an exception left on this thread would end the game.
            }
        })
        {
            IsBackground = true,
            Name = name,
        };
        thread.Start();
        return thread;
    }

    /// <summary>
    /// Waits up to <paramref name="limit"/> for the warming started by <see cref="Start"/> to finish
    /// (at once if none was started); true if it has. A player reaches the house after the menus, by
    /// when it is long done; the bench starts in the house and waits, so its first frames do not share
    /// the machine with the compiler.
    /// </summary>
    public static bool Wait(TimeSpan limit)
    {
        long start = Stopwatch.GetTimestamp();
        foreach (Thread t in running)
        {
            TimeSpan left = limit - Stopwatch.GetElapsedTime(start);
            if (!t.Join(left > TimeSpan.Zero ? left : TimeSpan.Zero))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Compiles every method with a body of the non-generic types of <paramref name="assemblies"/>, links
    /// their calls into native libraries, and then compiles the instantiations of generic code that
    /// those methods reach with type arguments of their own (a list of a struct of the game, a query over
    /// floats): shared libraries hold no compiled code for those. Returns how many methods were readied.
    /// </summary>
    public static int Warm(IEnumerable<Assembly> assemblies)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        Assembly[] ours = assemblies.ToArray();
        var reached = new GenericReach(ours);
        int count = 0;
        foreach (Assembly assembly in ours)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types.Where(t => t is not null).ToArray()!;
            }

            Type[]? valueTypes = null;
            foreach (Type type in types)
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }

                foreach (MethodBase method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                {
                    if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0)
                    {
                        count += Link((MethodInfo)method);
                        continue;
                    }

                    if (method.IsAbstract || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0)
                    {
                        continue;
                    }

                    if (!method.IsGenericMethodDefinition)
                    {
                        count += Prepare(method);
                        reached.From(method);
                        continue;
                    }

                    foreach (Type[] arguments in Instantiations((MethodInfo)method, valueTypes ??= ValueTypes(assembly, types)))
                    {
                        try
                        {
                            count += Prepare(((MethodInfo)method).MakeGenericMethod(arguments));
                        }
                        catch (ArgumentException)
                        {
                            // The arguments break a constraint the check below does not read (such as new()).
                        }
                    }
                }
            }
        }

        return count + reached.PrepareAll();
    }

    private const int MostInstantiations = 100;

    /// <summary>
    /// Runs the library's rotation and trigonometry through its tiers of compiled code: the ready-made
    /// code of a turn built from angles is recompiled once it is called often, and the new code
    /// compiles its vector helpers on first call (5 ms of a frame of the walk), so call it often here,
    /// with pauses for the recompile.
    /// </summary>
    private static void ExerciseNumerics()
    {
        for (int round = 0; round < 4; round++)
        {
            for (int i = 0; i < 40; i++)
            {
                // Small and large angles take different paths through the trigonometry.
                Turn(i * 2.9f);
            }

            Thread.Sleep(250);
        }
    }

    private static void Turn(float angle)
    {
        Quaternion q = Quaternion.CreateFromYawPitchRoll(0.3f + angle, 0.2f, 0.1f);
        Matrix4x4 m = Matrix4x4.CreateFromYawPitchRoll(0.3f, 0.2f + angle, 0.1f) * Matrix4x4.CreateFromQuaternion(Quaternion.Slerp(q, Quaternion.Identity, 0.5f));
        (float sin, float cos) = MathF.SinCos(0.7f + angle);
        GC.KeepAlive(Matrix4x4.Invert(m, out Matrix4x4 inverse) ? inverse.M11 + sin + cos : 0f);
    }

    /// <summary>
    /// Compiles <paramref name="method"/> now. The runtime readies a virtual method (an override, an
    /// interface's method, the step of a timed sequence) only once its entry point has been asked for,
    /// so that comes first. Returns 1 if it was readied.
    /// </summary>
    internal static int Prepare(MethodBase method)
    {
        try
        {
            RuntimeMethodHandle handle = method.MethodHandle;
            if (method.IsVirtual)
            {
                handle.GetFunctionPointer();
            }

            if (method.DeclaringType is { IsConstructedGenericType: true } || method.IsGenericMethod)
            {
                RuntimeTypeHandle[] instantiation = (method.DeclaringType!.IsGenericType ? method.DeclaringType.GetGenericArguments() : [])
                    .Concat(method.IsGenericMethod ? method.GetGenericArguments() : [])
                    .Select(t => t.TypeHandle).ToArray();
                RuntimeHelpers.PrepareMethod(handle, instantiation);
            }
            else
            {
                RuntimeHelpers.PrepareMethod(handle);
            }

            return 1;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or InvalidProgramException or NotSupportedException or FileNotFoundException or InvalidOperationException)
        {
            // A method the runtime cannot ready ahead (a type it cannot load here) compiles on its first call, as usual.
            return 0;
        }
    }

    /// <summary>Binds a call into a native library and builds its marshalling stub now, instead of on the frame of its first call; 1 if it was linked.</summary>
    private static int Link(MethodInfo method)
    {
        try
        {
            Marshal.Prelink(method);
            return 1;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException or BadImageFormatException or MarshalDirectiveException or TypeLoadException or ArgumentException or NotSupportedException or InvalidProgramException)
        {
            // A function this build of the library lacks, or a signature that cannot be linked ahead: it binds on first call, if ever called.
            return 0;
        }
    }

    private static Type[] ValueTypes(Assembly assembly, Type[] types) =>
        types.Where(t => t.IsValueType && !t.IsEnum && !t.ContainsGenericParameters && !t.IsByRefLike && t.Assembly == assembly).ToArray();

    /// <summary>
    /// Type arguments to ready a generic method with: for a parameter that must be a struct, each fitting
    /// value type of the method's assembly; for any other, one reference type that fits (all reference
    /// types share one compiled body). None when a parameter has no fitting type or there would be too many.
    /// </summary>
    private static IEnumerable<Type[]> Instantiations(MethodInfo method, Type[] valueTypes)
    {
        Type[] parameters = method.GetGenericArguments();
        var choices = new List<Type[]>();
        foreach (Type p in parameters)
        {
            Type[] constraints = p.GetGenericParameterConstraints();
            if (constraints.Any(c => c.ContainsGenericParameters))
            {
                yield break;
            }

            GenericParameterAttributes kind = p.GenericParameterAttributes;
            bool structOnly = (kind & GenericParameterAttributes.NotNullableValueTypeConstraint) != 0;
            bool classOnly = (kind & GenericParameterAttributes.ReferenceTypeConstraint) != 0;
            var fitting = new List<Type>();
            if (!classOnly)
            {
                fitting.AddRange(valueTypes.Where(t => constraints.All(c => c == typeof(ValueType) || c.IsAssignableFrom(t))));
            }

            // Every reference type shares one body: an interface that is the only constraint stands for all.
            if (!structOnly && (kind & GenericParameterAttributes.DefaultConstructorConstraint) == 0)
            {
                if (constraints.Length == 0)
                {
                    fitting.Add(typeof(object));
                }
                else if (constraints.Length == 1 && constraints[0].IsInterface)
                {
                    fitting.Add(constraints[0]);
                }
            }

            if (fitting.Count == 0)
            {
                yield break;
            }

            choices.Add([.. fitting]);
        }

        if (choices.Aggregate(1L, (n, c) => n * c.Length) > MostInstantiations)
        {
            yield break;
        }

        IEnumerable<Type[]> combinations = [[]];
        foreach (Type[] c in choices)
        {
            combinations = combinations.SelectMany(prefix => c.Select(t => prefix.Append(t).ToArray()));
        }

        foreach (Type[] arguments in combinations)
        {
            yield return arguments;
        }
    }
}
