using System.Reflection;
using System.Reflection.Emit;
using Mabrel.Game.Autoplay;

namespace Mabrel.Game.Tests.Autoplay;

/// <summary>
/// The bot proves the game can be won only if it plays as a player: it may read the house, but all
/// it may change is the scripted input. Its compiled code is read instruction by instruction: every
/// field it stores to and every method it calls outside its own folder must be the input's, the
/// log's, or a reading (a getter, a lookup, a ray, a path); anything else is a write into the game.
/// </summary>
public class AutoplayHandsOffTests
{
    /// <summary>Calls into the game and engine that only read (lookups, rays, paths) or are the input's and the log's.</summary>
    private static readonly HashSet<string> Allowed =
    [
        "SceneManager.Find", "SceneManager.FindWithTag", "SceneManager.FindAllWithTag", "SceneManager.FindAllByNameIncludingInactive",
        "SceneObject.GetComponent", "SceneObject.GetComponentInChildren", "Transform.Find", "Transform.GetChild", "Transform.IsChildOf",
        "PhysicsWorld.Raycast", "PhysicsWorld.Linecast", "NavigationSystem.CalculatePath", "NavigationSystem.SamplePosition",
        "NavMeshPath..ctor", "MathX.DeltaAngle", "SettingsStore.GetInt", "GameLog.Write",
        "ScriptedInput.set_Move", "ScriptedInput.set_Look", "ScriptedInput.Hold", "ScriptedInput.Release", "InputSystem.set_Source",
    ];

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    [Fact]
    public void TheBotWritesNothingButTheScriptedInput()
    {
        Type[] bot = [.. typeof(AutoPlayer).Assembly.GetTypes().Where(t => t.Namespace == typeof(AutoPlayer).Namespace)];
        Assert.Contains(bot, t => t.Name == nameof(AutoPlayer));
        var faults = new List<string>();
        int calls = 0;
        foreach (Type type in bot)
        {
            foreach (MethodBase method in type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Cast<MethodBase>()
                .Concat(type.GetConstructors(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)))
            {
                foreach ((OpCode op, MemberInfo member) in References(method))
                {
                    if (member.DeclaringType is not Type owner || Ours(owner) || !owner.Assembly.GetName().Name!.StartsWith("Mabrel", StringComparison.Ordinal))
                    {
                        continue;
                    }

                    calls++;
                    string name = $"{owner.Name}.{member.Name}";
                    bool stores = op == OpCodes.Stfld || op == OpCodes.Stsfld;
                    bool reads = member is MethodInfo { IsSpecialName: true } m && m.Name.StartsWith("get_", StringComparison.Ordinal);
                    if (stores || (member is MethodBase && !reads && !Allowed.Contains(name)))
                    {
                        faults.Add($"{type.Name}.{method.Name}: {op.Name} {name}");
                    }
                }
            }
        }

        Assert.True(calls > 50, $"only {calls} references into the game were read: the reader missed the bot's code");
        Assert.True(faults.Count == 0, "the bot writes into the game:\n" + string.Join("\n", faults.Distinct()));
    }

    [Fact]
    public void TheReaderCatchesAWrite()
    {
        // A method that moves an object, as a cheating bot would: the reader must see it.
        MethodInfo cheat = typeof(AutoplayHandsOffTests).GetMethod(nameof(Cheat), BindingFlags.NonPublic | BindingFlags.Static)!;
        Assert.Contains(References(cheat), r => r.Member.Name == "set_Position");
    }

    private static void Cheat(Engine.Scenes.SceneObject o) => o.Transform.Position = System.Numerics.Vector3.Zero;

    private static bool Ours(Type t) => t.Namespace == typeof(AutoPlayer).Namespace || (t.DeclaringType is Type d && Ours(d));

    /// <summary>The fields and methods the IL of <paramref name="method"/> names, with the instruction that names them.</summary>
    private static List<(OpCode Op, MemberInfo Member)> References(MethodBase method)
    {
        var found = new List<(OpCode, MemberInfo)>();
        byte[]? il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
        {
            return found;
        }

        Type[] typeArgs = method.DeclaringType is { IsGenericType: true } dt ? dt.GetGenericArguments() : [];
        Type[] methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : [];
        for (int i = 0; i < il.Length;)
        {
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            OpCode op = OpCodesByValue[value];
            int size = op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, i)),
                _ => 4,
            };
            if (op.OperandType is OperandType.InlineField or OperandType.InlineMethod)
            {
                int token = BitConverter.ToInt32(il, i);
                MemberInfo? member = op.OperandType == OperandType.InlineField
                    ? method.Module.ResolveField(token, typeArgs, methodArgs)
                    : method.Module.ResolveMethod(token, typeArgs, methodArgs);
                if (member is not null)
                {
                    found.Add((op, member));
                }
            }

            i += size;
        }

        return found;
    }
}
