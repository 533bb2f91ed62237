using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace SixShot.Engine;

/// <summary>
/// Copies every instance field of one object into another of the same class, references passed
/// through a <see cref="ReferenceMap"/>; compiled once per class so a copy allocates nothing.
/// Fields marked <see cref="KeptOnReuseAttribute"/> are left as they are.
/// </summary>
internal static class FieldCopier
{
    public delegate void Copy(object from, object to, ReferenceMap map);

    private static readonly ConcurrentDictionary<Type, Copy> sCopiers = new();
    private static readonly MethodInfo sMap = typeof(ReferenceMap).GetMethod(nameof(ReferenceMap.Map))!;

    public static Copy For(Type type) => sCopiers.GetOrAdd(type, Compile);

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> sFields = new();
    private static readonly ConcurrentDictionary<Type, bool> sPlain = new();

    /// <summary>Instance fields of the class and its bases, in a fixed order.</summary>
    public static FieldInfo[] FieldsOf(Type type) => sFields.GetOrAdd(type, static type =>
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.GetCustomAttribute<KeptOnReuseAttribute>() is null) fields.Add(f);
        return fields.ToArray();
    });

    /// <summary>True when a value of this type holds no reference anywhere inside it.</summary>
    public static bool IsPlain(Type type) => sPlain.GetOrAdd(type, static type =>
        type.IsPrimitive || type.IsEnum || type.IsPointer || type == typeof(IntPtr) || type == typeof(UIntPtr) ||
        (type.IsValueType && FieldsOf(type).All(f => IsPlain(f.FieldType))));

    private static Copy Compile(Type type)
    {
        var method = new DynamicMethod("Copy" + type.Name, null, [typeof(object), typeof(object), typeof(ReferenceMap)], typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var from = il.DeclareLocal(type);
        var to = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0); il.Emit(OpCodes.Castclass, type); il.Emit(OpCodes.Stloc, from);
        il.Emit(OpCodes.Ldarg_1); il.Emit(OpCodes.Castclass, type); il.Emit(OpCodes.Stloc, to);
        foreach (var f in FieldsOf(type))
        {
            EmitField(il, f, () => il.Emit(OpCodes.Ldloc, from), () => il.Emit(OpCodes.Ldloc, to));
        }
        il.Emit(OpCodes.Ret);
        return (Copy)method.CreateDelegate(typeof(Copy));
    }

    // loadFrom / loadTo push the object (or the address of the struct) that holds the field.
    private static void EmitField(ILGenerator il, FieldInfo f, Action loadFrom, Action loadTo)
    {
        var ft = f.FieldType;
        if (!ft.IsValueType)
        {
            loadTo();
            il.Emit(OpCodes.Ldarg_2);
            loadFrom(); il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Callvirt, sMap);
            il.Emit(OpCodes.Castclass, ft);
            il.Emit(OpCodes.Stfld, f);
        }
        else if (IsPlain(ft))
        {
            loadTo();
            loadFrom(); il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Stfld, f);
        }
        else
        {
            // a struct that holds references: field by field through its address
            var fromAddress = il.DeclareLocal(ft.MakeByRefType());
            var toAddress = il.DeclareLocal(ft.MakeByRefType());
            loadFrom(); il.Emit(OpCodes.Ldflda, f); il.Emit(OpCodes.Stloc, fromAddress);
            loadTo(); il.Emit(OpCodes.Ldflda, f); il.Emit(OpCodes.Stloc, toAddress);
            foreach (var inner in FieldsOf(ft))
                EmitField(il, inner, () => il.Emit(OpCodes.Ldloc, fromAddress), () => il.Emit(OpCodes.Ldloc, toAddress));
        }
    }
}
