using System.Reflection;
using System.Reflection.Emit;

namespace Mabrel.Desktop.Host;

/// <summary>
/// Reads the compiled body of a method for the methods it calls, constructs or takes the address of
/// (the operands of call, callvirt, newobj, ldftn, ldvirtftn and jmp), resolved in the generic context
/// of the method, so that a generic method or a method of a generic type comes back with the type
/// arguments its caller gives it.
/// </summary>
internal static class IlCalls
{
    private static readonly OpCode[] OneByte = new OpCode[0x100];
    private static readonly OpCode[] TwoByte = new OpCode[0x100];

    static IlCalls()
    {
        foreach (FieldInfo f in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (f.GetValue(null) is not OpCode op)
            {
                continue;
            }

            ushort value = unchecked((ushort)op.Value);
            if (op.Size == 1)
            {
                OneByte[value] = op;
            }
            else if ((value >> 8) == 0xFE)
            {
                TwoByte[value & 0xFF] = op;
            }
        }
    }

    /// <summary>
    /// The methods <paramref name="method"/> reaches directly, resolved in its generic context; none for a
    /// method without a body. A token that cannot be resolved here (a missing assembly) is left out.
    /// </summary>
    public static IEnumerable<MethodBase> Of(MethodBase method)
    {
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException or FileNotFoundException)
        {
            il = null;
        }

        if (il is null)
        {
            return [];
        }

        Type[]? typeArguments = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        Type[]? methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var found = new List<MethodBase>();
        foreach ((int token, int constrained) in MethodTokens(il))
        {
            try
            {
                if (method.Module.ResolveMethod(token, typeArguments, methodArguments) is not { } callee)
                {
                    continue;
                }

                found.Add(callee);
                if (constrained != 0 && Implementation(callee, method.Module.ResolveType(constrained, typeArguments, methodArguments)) is { } implementation)
                {
                    found.Add(implementation);
                }
            }
            catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or FileNotFoundException or MissingMemberException or InvalidOperationException or NotSupportedException)
            {
                // A call into an assembly that is not here, or a token the context cannot close: nothing to ready.
            }
        }

        return found;
    }

    /// <summary>
    /// The method a call on an interface's method lands in on <paramref name="type"/> (the operand of a
    /// constrained call: a struct's own Equals, a number type's conversion), or null where the type does
    /// not implement it itself.
    /// </summary>
    private static MethodBase? Implementation(MethodBase callee, Type type)
    {
        if (callee is not MethodInfo { DeclaringType: { IsInterface: true } face } called || type.IsInterface || type.ContainsGenericParameters || !face.IsAssignableFrom(type))
        {
            return null;
        }

        MethodInfo wanted = called.IsGenericMethod ? called.GetGenericMethodDefinition() : called;
        InterfaceMapping map = type.GetInterfaceMap(face);
        for (int i = 0; i < map.InterfaceMethods.Length; i++)
        {
            MethodInfo m = map.InterfaceMethods[i];
            if (m.MetadataToken == wanted.MetadataToken && m.Module == wanted.Module)
            {
                MethodInfo target = map.TargetMethods[i];
                return called.IsGenericMethod && target.IsGenericMethodDefinition ? target.MakeGenericMethod(called.GetGenericArguments()) : target;
            }
        }

        return null;
    }

    /// <summary>
    /// The metadata tokens of the method operands in <paramref name="il"/>, in order, each with the token
    /// of the type a constrained call before it names (0 for none).
    /// </summary>
    private static IEnumerable<(int Method, int Constrained)> MethodTokens(byte[] il)
    {
        int constrained = 0;
        int at = 0;
        while (at < il.Length)
        {
            OpCode op;
            byte b = il[at++];
            if (b == 0xFE)
            {
                if (at >= il.Length)
                {
                    yield break;
                }

                op = TwoByte[il[at++]];
            }
            else
            {
                op = OneByte[b];
            }

            int size = op.Size == 0 ? -1 : OperandSize(op.OperandType, il, at);
            if (size < 0 || at + size > il.Length)
            {
                // Not a body this reader understands: stop rather than read operands as opcodes.
                yield break;
            }

            if (op == OpCodes.Constrained)
            {
                constrained = BitConverter.ToInt32(il, at);
            }
            else if (op.OperandType == OperandType.InlineMethod)
            {
                yield return (BitConverter.ToInt32(il, at), constrained);
                constrained = 0;
            }

            at += size;
        }
    }

    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + (4 * BitConverter.ToInt32(il, at)) : -1,
        _ => 4,
    };
}
