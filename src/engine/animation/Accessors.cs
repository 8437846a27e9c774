using System.Reflection;
using System.Reflection.Emit;

namespace Glimmerdeck.Engine.Animation;

/// <summary>
/// Compiles code that reads or writes a field or a property without boxing. Expression trees would do the same, but
/// their library would cost the boot screen, which has clips, several megabytes.
/// </summary>
internal static class Accessors
{
    public static bool CanBeSet(MemberInfo member) => member is FieldInfo { IsInitOnly: false }
        || member is PropertyInfo { CanRead: true, SetMethod.IsPublic: true } property
            && property.GetIndexParameters() is [];

    public static Func<EngineObject, T> Getter<T>(MemberInfo member) =>
        Compile<Func<EngineObject, T>>(member, typeof(T), [typeof(EngineObject)], code =>
        {
            if (member is FieldInfo field)
                code.Emit(OpCodes.Ldfld, field);
            else
                code.Emit(OpCodes.Callvirt, ((PropertyInfo)member).GetMethod!);
        });

    public static Action<EngineObject, T> Setter<T>(MemberInfo member) =>
        Compile<Action<EngineObject, T>>(member, typeof(void), [typeof(EngineObject), typeof(T)], code =>
        {
            code.Emit(OpCodes.Ldarg_1);
            if (member is FieldInfo field)
                code.Emit(OpCodes.Stfld, field);
            else
                code.Emit(OpCodes.Callvirt, ((PropertyInfo)member).SetMethod!);
        });

    /// <param name="access">Emits what is done with the owner, which is on the stack.</param>
    private static TDelegate Compile<TDelegate>(
        MemberInfo member, Type result, Type[] parameters, Action<ILGenerator> access) where TDelegate : Delegate
    {
        var method = new DynamicMethod(member.Name, result, parameters, restrictedSkipVisibility: true);
        var code = method.GetILGenerator();
        code.Emit(OpCodes.Ldarg_0);
        code.Emit(OpCodes.Castclass, member.DeclaringType!);
        access(code);
        code.Emit(OpCodes.Ret);
        return method.CreateDelegate<TDelegate>();
    }
}
