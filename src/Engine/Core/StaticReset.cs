using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Island.Engine;

/// <summary>
/// Puts the static fields of the given types back to their start values, as a relaunch of the process would:
/// writable statics are cleared and each type's static initialiser runs again. Read-only statics hold fixed game
/// data, which the initialiser rebuilds to the same content. Only the types named are touched, so statics that
/// other tools add to the assemblies (coverage counters, mutation switches) keep working across a restart.
/// </summary>
public static class StaticReset
{
    public static void Reset(IEnumerable<Type> types)
    {
        foreach (Type type in types)
        {
            if (type.IsGenericTypeDefinition || type.GetCustomAttribute<CompilerGeneratedAttribute>() is not null)
            {
                throw new ArgumentException($"{type} has no static state of its own to reset.", nameof(types));
            }
            foreach (FieldInfo field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || field.IsInitOnly)
                {
                    continue;
                }
                field.SetValue(null, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
            }
            if (type.TypeInitializer is ConstructorInfo initializer)
            {
                RunAgain(initializer);
            }
        }
    }

    /// <summary>
    /// Runs a type initializer that has already run. Invoking it through reflection does nothing once the type is
    /// initialized, so it is called directly from a small generated method.
    /// </summary>
    private static void RunAgain(ConstructorInfo initializer)
    {
        DynamicMethod method = new("RunAgain", typeof(void), Type.EmptyTypes, initializer.Module, skipVisibility: true);
        ILGenerator il = method.GetILGenerator();
        il.Emit(OpCodes.Call, initializer);
        il.Emit(OpCodes.Ret);
        method.CreateDelegate<Action>()();
    }
}
