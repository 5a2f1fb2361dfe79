using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Island.Engine;

/// <summary>
/// Puts every static field of the given assemblies back to its start value, as a relaunch of the process would:
/// writable statics are cleared and each type's static initialiser runs again. Read-only statics hold fixed game
/// data, which the initialiser rebuilds to the same content.
/// </summary>
public static class StaticReset
{
    public static void Reset(params Assembly[] assemblies)
    {
        foreach (Assembly assembly in assemblies)
        {
            foreach (Type type in assembly.GetTypes())
            {
                if (type.IsGenericTypeDefinition || type.GetCustomAttribute<CompilerGeneratedAttribute>() is not null)
                {
                    continue;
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
