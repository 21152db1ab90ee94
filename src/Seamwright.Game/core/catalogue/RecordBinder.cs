using System.Collections;
using System.Reflection;
using System.Text.Json;

/// <summary>
/// Fills a record's fields from a JSON object by field name: numbers, bools, strings, enum names, "#RRGGBB" colours,
/// [x, y] vectors, arrays and lists, nested records as objects, and other catalogue records by id. Every problem is a
/// <see cref="ContentException"/> naming the file, the record and the field.
/// </summary>
internal sealed class RecordBinder
{
    private readonly Func<Type, string, CatalogueAsset?> _lookup;

    /// <param name="lookup">the record of a kind and id, or null when there is none</param>
    public RecordBinder(Func<Type, string, CatalogueAsset?> lookup) => _lookup = lookup;

    /// <summary>The fields a record's JSON may set: public ones, and non-public ones marked as authored.</summary>
    public static IEnumerable<FieldInfo> AuthoredFields(Type type) => type
        .GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
        .Where(f => !f.IsInitOnly && !f.IsLiteral && (f.IsPublic || f.IsDefined(typeof(AuthoredAttribute))))
        .OrderBy(f => f.MetadataToken);

    public static bool IsRequired(FieldInfo field) =>
        !field.IsDefined(typeof(OptionalAttribute)) && !field.IsDefined(typeof(AssetKeyAttribute));

    /// <summary>
    /// Sets the fields present in <paramref name="json"/> on <paramref name="target"/> and adds their names to
    /// <paramref name="seen"/>. Required fields are checked by the caller, which may bind several layers first.
    /// </summary>
    public void BindFields(object target, JsonElement json, Where where, ISet<string> seen, ISet<string>? ignored = null)
    {
        if (json.ValueKind != JsonValueKind.Object) throw where.Error("expected a JSON object");
        var fields = AuthoredFields(target.GetType()).ToDictionary(f => f.Name, StringComparer.Ordinal);
        foreach (var property in json.EnumerateObject())
        {
            if (ignored != null && ignored.Contains(property.Name)) continue;
            var at = where.Field(property.Name);
            if (!fields.TryGetValue(property.Name, out var field))
                throw at.Error($"{target.GetType().Name} has no field '{property.Name}'");
            var value = ReadValue(field.FieldType, property.Value, at, IsNullable(field));
            CheckSign(field, value, at);
            field.SetValue(target, value);
            seen.Add(property.Name);
        }
    }

    public static void CheckRequired(Type type, ISet<string> seen, Where where)
    {
        foreach (var field in AuthoredFields(type))
        {
            if (IsRequired(field) && !seen.Contains(field.Name)) throw where.Field(field.Name).Error("required field is missing");
        }
    }

    // A negative price or reward would make a purchase pay or an order cost; a negative delay or count means nothing.
    private static void CheckSign(FieldInfo field, object? value, Where at)
    {
        if (field.IsDefined(typeof(SignedAttribute))) return;
        bool negative = value switch
        {
            int i => i < 0,
            float f => f < 0f,
            Vector2 v => v.X < 0f || v.Y < 0f,
            _ => false,
        };
        if (negative) throw at.Error($"must not be below zero, found {Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)}");
    }

    /// <summary>Optional references and asset keys may be null; collections never are, so the code can always enumerate them.</summary>
    private static bool IsNullable(FieldInfo field)
    {
        if (IsRequired(field) || field.FieldType.IsValueType) return false;
        return !IsCollection(field.FieldType);
    }

    private static bool IsCollection(Type type) =>
        type.IsArray || type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private object? ReadValue(Type type, JsonElement json, Where at, bool nullable)
    {
        if (json.ValueKind == JsonValueKind.Null)
        {
            if (nullable) return null;
            throw at.Error("must not be null");
        }
        if (type == typeof(int))
        {
            if (json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out int i)) return i;
            throw at.Error($"expected an integer, found {json.GetRawText()}");
        }
        if (type == typeof(float))
        {
            if (json.ValueKind == JsonValueKind.Number && float.IsFinite((float)json.GetDouble())) return (float)json.GetDouble();
            throw at.Error($"expected a finite number, found {json.GetRawText()}");
        }
        if (type == typeof(bool))
        {
            if (json.ValueKind is JsonValueKind.True or JsonValueKind.False) return json.GetBoolean();
            throw at.Error($"expected true or false, found {json.GetRawText()}");
        }
        if (type == typeof(string))
        {
            if (json.ValueKind == JsonValueKind.String) return json.GetString();
            throw at.Error($"expected a string, found {json.GetRawText()}");
        }
        if (type.IsEnum) return ReadEnum(type, json, at);
        if (type == typeof(Color))
        {
            if (json.ValueKind == JsonValueKind.String && Color.TryParseHex(json.GetString()!, out var color)) return color;
            throw at.Error($"expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", found {json.GetRawText()}");
        }
        if (type == typeof(Vector2))
        {
            if (json.ValueKind == JsonValueKind.Array && json.GetArrayLength() == 2 &&
                json.EnumerateArray().All(e => e.ValueKind == JsonValueKind.Number && float.IsFinite((float)e.GetDouble())))
                return new Vector2((float)json[0].GetDouble(), (float)json[1].GetDouble());
            throw at.Error($"expected [x, y], found {json.GetRawText()}");
        }
        if (typeof(CatalogueAsset).IsAssignableFrom(type)) return ReadReference(type, json, at);
        if (type.IsArray) return ReadArray(type.GetElementType()!, json, at);
        if (IsCollection(type)) return ReadList(type, json, at);
        return ReadNested(type, json, at);
    }

    private static object ReadEnum(Type type, JsonElement json, Where at)
    {
        var names = Enum.GetNames(type);
        if (json.ValueKind == JsonValueKind.String && names.Contains(json.GetString(), StringComparer.Ordinal))
            return Enum.Parse(type, json.GetString()!);
        throw at.Error($"expected one of {string.Join(", ", names)}, found {json.GetRawText()}");
    }

    private CatalogueAsset ReadReference(Type type, JsonElement json, Where at)
    {
        if (json.ValueKind != JsonValueKind.String) throw at.Error($"expected the id of a {type.Name}, found {json.GetRawText()}");
        var id = json.GetString()!;
        return _lookup(type, id) ?? throw at.Error($"no {type.Name} with id '{id}'");
    }

    private Array ReadArray(Type elementType, JsonElement json, Where at)
    {
        var items = ReadItems(elementType, json, at);
        var array = Array.CreateInstance(elementType, items.Count);
        for (int i = 0; i < items.Count; i++) array.SetValue(items[i], i);
        return array;
    }

    private IList ReadList(Type listType, JsonElement json, Where at)
    {
        var list = (IList)Activator.CreateInstance(listType)!;
        foreach (var item in ReadItems(listType.GetGenericArguments()[0], json, at)) list.Add(item);
        return list;
    }

    private List<object?> ReadItems(Type elementType, JsonElement json, Where at)
    {
        if (json.ValueKind != JsonValueKind.Array) throw at.Error($"expected a JSON array, found {json.GetRawText()}");
        var items = new List<object?>();
        int index = 0;
        foreach (var element in json.EnumerateArray())
        {
            items.Add(ReadValue(elementType, element, at.Index(index), nullable: false));
            index++;
        }
        return items;
    }

    private object ReadNested(Type type, JsonElement json, Where at)
    {
        var nested = Activator.CreateInstance(type)!;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        BindFields(nested, json, at, seen);
        CheckRequired(type, seen, at);
        return nested;
    }
}
