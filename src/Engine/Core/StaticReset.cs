using System.Reflection;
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
                type.TypeInitializer?.Invoke(null, null);
            }
        }
    }
}
