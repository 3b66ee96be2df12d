/*
 * Reports the types a method refers to by handing each one to a callback. OfSignature covers the
 * return and parameter types, while OfBody reads the locals and then steps through the raw IL,
 * using opcode tables that the static constructor fills. Tokens found there are resolved to
 * members and split up by OfMember, and every path ends in Walk, which reduces a type to plain
 * types and generic definitions. Nothing is deduplicated, so the callback can get the same type
 * many times.
 */
using System;
using System.Collections.Generic;
using System.Reflection;
using System.Reflection.Emit;

namespace Ridgeback.Tests.Architecture;

/// <summary>
/// Every type a method names: its signature, its locals and each type, field or method token in
/// its IL, with generic arguments, arrays and pointers taken apart.
/// </summary>
internal static class TypeUses
{
    private static readonly OpCode[] OneByte = new OpCode[256];
    private static readonly OpCode[] TwoByte = new OpCode[256];

    static TypeUses()
    {
        foreach (FieldInfo f in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var op = (OpCode)f.GetValue(null)!;
            // Value is a signed short, so two-byte opcodes are negative until cast. For example,
            // ceq becomes 0xFE01 and lands in TwoByte[1].
            ushort value = (ushort)op.Value;
            if (op.Size == 1) OneByte[value] = op;
            else TwoByte[value & 0xFF] = op;
        }
    }

    public static void OfSignature(MethodBase method, Action<Type> use)
    {
        if (method is MethodInfo m) Walk(m.ReturnType, use);
        foreach (ParameterInfo p in method.GetParameters()) Walk(p.ParameterType, use);
    }

    public static void OfBody(MethodBase method, Action<Type> use)
    {
        MethodBody? body = method.GetMethodBody();
        if (body == null) return;
        foreach (LocalVariableInfo local in body.LocalVariables) Walk(local.LocalType, use);
        byte[] il = body.GetILAsByteArray() ?? Array.Empty<byte>();
        // ResolveMember needs these arguments to resolve tokens that mention the type parameters
        // of the enclosing type or method.
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        // GetGenericArguments throws on a constructor, so IsGenericMethod is asked first.
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int at = 0; at < il.Length;)
        {
            OpCode op = il[at] == 0xFE ? TwoByte[il[at + 1]] : OneByte[il[at]];
            at += op.Size;
            if (op.OperandType is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok)
                OfMember(method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArgs, methodArgs)!, use);
            // Here at stands on the operand. A wrong size would make the loop read operand bytes
            // as opcodes from then on.
            at += OperandSize(op, il, at);
        }
    }

    public static void Walk(Type type, Action<Type> use)
    {
        // Unwraps one layer per call, so List<int[]> reports List<> and then int, and T[] reports
        // nothing.
        if (type.HasElementType) { Walk(type.GetElementType()!, use); return; }
        if (type.IsGenericParameter) return;
        if (type.IsFunctionPointer)
        {
            Walk(type.GetFunctionPointerReturnType(), use);
            foreach (Type p in type.GetFunctionPointerParameterTypes()) Walk(p, use);
            return;
        }
        if (type.IsConstructedGenericType)
        {
            use(type.GetGenericTypeDefinition());
            foreach (Type arg in type.GetGenericArguments()) Walk(arg, use);
            return;
        }
        use(type);
    }

    private static void OfMember(MemberInfo member, Action<Type> use)
    {
        switch (member)
        {
            case Type t: Walk(t, use); break;
            case FieldInfo f: Walk(f.DeclaringType!, use); Walk(f.FieldType, use); break;
            case MethodBase m:
                if (m.DeclaringType != null) Walk(m.DeclaringType, use);
                OfSignature(m, use);
                // The type arguments of a generic call need not appear in its signature, so they
                // are walked separately.
                if (m.IsGenericMethod) foreach (Type arg in m.GetGenericArguments()) Walk(arg, use);
                break;
        }
    }

    /// <summary>
    /// A switch operand is a count followed by that many four-byte targets, so three targets take 4
    /// + 4 * 3 = 16 bytes.
    /// </summary>
    private static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
