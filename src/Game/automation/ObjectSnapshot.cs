/*
 * Describes one game object as JSON properties by reflection, inside an object the caller has
 * opened. Write emits the fixed facts, then one object per component whose type belongs to this
 * assembly, and WriteMembers fills it by walking the class chain. IsWritable picks members by
 * declared type before anything is read, Read fetches the value, and WriteValue chooses its JSON
 * form. References end as names and collections hold only plain items, so the output never follows
 * an object graph deeper.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Island.Engine;

namespace Island;

/// <summary>
/// One scene object for the <c>find</c> command: where it is, its tag and layer, and the public state of its game
/// components. Only plain values are written (numbers, texts, enumerations, vectors, colours, and the names of
/// referenced objects), so object graphs with cycles stay a flat, readable answer.
/// </summary>
public static class ObjectSnapshot
{
    /// <summary>Collections longer than this are cut, so a stray big list cannot flood the answer.</summary>
    public const int MaxCollectionItems = 64;

    /// <summary>
    /// DeclaredOnly makes each class in the chain list just its own members; without it the
    /// recursion in WriteMembers would write inherited ones again.
    /// </summary>
    private const BindingFlags PublicInstance = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    /// <summary>
    /// The border between game and engine: components of other assemblies are skipped, and the walk
    /// up the base classes stops at the first one outside.
    /// </summary>
    private static readonly Assembly gameAssembly = typeof(ObjectSnapshot).Assembly;

    public static void Write(Utf8JsonWriter writer, GameObject target)
    {
        writer.WriteString("name", target.name);
        writer.WriteBoolean("active", target.activeInHierarchy);
        writer.WriteBoolean("activeSelf", target.activeSelf);
        writer.WriteString("tag", target.tag);
        writer.WriteNumber("layer", target.layer);
        JsonValues.Vector(writer, "position", target.transform.position);
        writer.WritePropertyName("rotation");
        JsonValues.Rotation(writer, target.transform.rotation);
        writer.WriteString("parent", target.transform.parent?.name);
        writer.WriteStartObject("components");
        List<Component> components = new();
        target.GetComponents(components);
        foreach (Component component in components)
        {
            Type type = component.GetType();
            if (type.Assembly != gameAssembly)
            {
                continue;
            }
            writer.WriteStartObject(type.Name);
            writer.WriteBoolean("enabled", component.enabled);
            WriteMembers(writer, component, type);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    /// <summary>The public fields and properties the game declares, base classes first, engine members left out.</summary>
    private static void WriteMembers(Utf8JsonWriter writer, object owner, Type type)
    {
        // Recursing before the own members are written puts the base class first. For B derived
        // from A, A's members appear, then B's.
        if (type.BaseType is { } baseType && baseType.Assembly == gameAssembly)
        {
            WriteMembers(writer, owner, baseType);
        }
        foreach (FieldInfo field in type.GetFields(PublicInstance))
        {
            // The declared type decides, not the value held: a field declared as object is left
            // out even while it holds an int.
            if (IsWritable(field.FieldType))
            {
                writer.WritePropertyName(field.Name);
                // The property name is already written, so exactly one value must follow; a failed
                // read therefore has to yield null rather than throw.
                WriteValue(writer, Read(() => field.GetValue(owner)));
            }
        }
        foreach (PropertyInfo property in type.GetProperties(PublicInstance))
        {
            // A property can be listed because its setter alone is public, so the getter is
            // checked too. Indexers are skipped because they need arguments to be read.
            if (property.GetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0 && IsWritable(property.PropertyType))
            {
                writer.WritePropertyName(property.Name);
                WriteValue(writer, Read(() => property.GetValue(owner)));
            }
        }
    }

    /// <summary>A getter that fails shows as null rather than failing the whole answer.</summary>
    private static object? Read(Func<object?> get)
    {
        // Reflection wraps whatever a getter throws in TargetInvocationException, so this catches
        // failures of the game's own code; other reflection errors still pass through.
        try
        {
            return get();
        }
        catch (TargetInvocationException)
        {
            return null;
        }
    }

    /// <summary>
    /// Accepts a plain type or one level of collection over plain items: List&lt;int&gt; passes,
    /// List&lt;List&lt;int&gt;&gt; does not. Strings are settled by the first test, before they
    /// could count as sequences.
    /// </summary>
    private static bool IsWritable(Type type)
    {
        if (IsPlain(type))
        {
            return true;
        }
        if (type.IsArray)
        {
            return IsPlain(type.GetElementType()!);
        }
        if (type.IsGenericType && typeof(IEnumerable).IsAssignableFrom(type))
        {
            Type[] arguments = type.GetGenericArguments();
            // A dictionary needs both a usable key and a plain value; other generic sequences must
            // have a single type argument, so a two-argument type that is not an IDictionary is
            // refused.
            return typeof(IDictionary).IsAssignableFrom(type)
                ? arguments.Length == 2 && IsKey(arguments[0]) && IsPlain(arguments[1])
                : arguments.Length == 1 && IsPlain(arguments[0]);
        }
        return false;
    }

    /// <summary>
    /// Keys become JSON property names, so only types with a short text form are allowed; the int 3
    /// becomes "3".
    /// </summary>
    private static bool IsKey(Type type) => type == typeof(string) || type.IsEnum || type == typeof(int);

    private static bool IsPlain(Type type)
    {
        // Unwraps int? to int, so nullable members pass by their inner type; an empty one is boxed
        // as null and written as null.
        Type bare = Nullable.GetUnderlyingType(type) ?? type;
        return bare.IsPrimitive || bare.IsEnum || bare == typeof(string) || bare == typeof(decimal) || bare == typeof(DateTime)
            || bare == typeof(Vector2) || bare == typeof(Vector3) || bare == typeof(Quaternion) || bare == typeof(Color)
            || typeof(EngineObject).IsAssignableFrom(bare) || bare == typeof(Transform) || bare == typeof(Prefab);
    }

    /// <summary>
    /// Case order matters: string comes before IEnumerable or it would be spelled out as
    /// characters, IDictionary comes before IEnumerable or it would lose its object form, and
    /// GameObject and Component come before the general EngineObject.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case bool b:
                writer.WriteBooleanValue(b);
                break;
            case string s:
                writer.WriteStringValue(s);
                break;
            case Enum e:
                writer.WriteStringValue(e.ToString());
                break;
            case float f:
                JsonValues.Number(writer, f);
                break;
            case double d:
                JsonValues.Number(writer, d);
                break;
            case decimal m:
                writer.WriteNumberValue(m);
                break;
            case char c:
                writer.WriteStringValue(c.ToString());
                break;
            case DateTime t:
                writer.WriteStringValue(LocalTimeText.Format(t));
                break;
            case Vector2 v2:
                JsonValues.Vector(writer, v2);
                break;
            case Vector3 v3:
                JsonValues.Vector(writer, v3);
                break;
            case Quaternion q:
                JsonValues.Rotation(writer, q);
                break;
            case Color colour:
                JsonValues.Colour(writer, colour);
                break;
            case GameObject go:
                WriteName(writer, go, go.name);
                break;
            case Component component:
                // An unattached component shows as null, and its name is not read.
                WriteName(writer, component, component.isAttached ? component.name : null);
                break;
            case Transform transform:
                // Whether a transform counts as destroyed is judged by its game object.
                WriteName(writer, transform.gameObject, transform.name);
                break;
            case Prefab prefab:
                writer.WriteStringValue(prefab.name);
                break;
            case EngineObject other:
                WriteName(writer, other, other.ToString());
                break;
            case IDictionary dictionary:
                WriteDictionary(writer, dictionary);
                break;
            case IEnumerable items:
                WriteList(writer, items);
                break;
            default:
                // What remains of the plain types is mainly the integers of various sizes; one
                // conversion serves them, and a double holds every int exactly.
                writer.WriteNumberValue(Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>A reference shows as its object's name; a destroyed one as null, as the game would see it.</summary>
    private static void WriteName(Utf8JsonWriter writer, EngineObject target, string? name)
    {
        if (target.isDestroyed || name is null)
        {
            writer.WriteNullValue();
        }
        else
        {
            writer.WriteStringValue(name);
        }
    }

    private static void WriteDictionary(Utf8JsonWriter writer, IDictionary dictionary)
    {
        writer.WriteStartObject();
        int written = 0;
        foreach (DictionaryEntry entry in dictionary)
        {
            // The count is compared before it is raised, so items 0 to 63 are written and the 65th
            // ends the loop. Nothing in the output marks the cut.
            if (written++ == MaxCollectionItems)
            {
                break;
            }
            writer.WritePropertyName(Convert.ToString(entry.Key, System.Globalization.CultureInfo.InvariantCulture) ?? "");
            WriteValue(writer, entry.Value);
        }
        writer.WriteEndObject();
    }

    private static void WriteList(Utf8JsonWriter writer, IEnumerable items)
    {
        writer.WriteStartArray();
        int written = 0;
        foreach (object? item in items)
        {
            if (written++ == MaxCollectionItems)
            {
                break;
            }
            // Items were checked as plain by declared type, so this call back into WriteValue does
            // not nest further lists.
            WriteValue(writer, item);
        }
        writer.WriteEndArray();
    }
}
