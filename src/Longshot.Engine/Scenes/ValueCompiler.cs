/*
 * Works in two phases. While a file is read, Compile checks a YAML node against the type of the
 * field it will fill and returns a maker; a build later calls that maker with its BuildContext to
 * get the value. Plain values are parsed once, lists and objects are created anew on each call,
 * and references and templates are looked up during the build. Lists and nested objects call
 * Compile again for their parts, extending the "where" path used in messages. Errors of the first
 * phase are FieldErrors without a file name, while a reference that fails in a build throws a
 * SceneFormatException that has it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using YamlDotNet.RepresentationModel;

namespace Longshot.Engine;

/// <summary>
/// Turns a YAML value into a maker of a typed field value: checked once when the file is read,
/// then made afresh in every build (references resolve against that build's objects).
/// </summary>
internal sealed class ValueCompiler
{
    private readonly SceneManager _scenes;

    public ValueCompiler(SceneManager scenes) => _scenes = scenes;

    /// <summary>Finds a settable public field or property, or null.</summary>
    public static (Type Type, Action<object, object?> Set)? FindMember(Type owner, string name)
    {
        // A readonly field does not count and the search goes on to properties, where indexers and
        // those without a public setter are passed over.
        var field = owner.GetField(name, BindingFlags.Instance | BindingFlags.Public);
        if (field != null && !field.IsInitOnly) return (field.FieldType, field.SetValue);
        var prop = owner.GetProperty(name, BindingFlags.Instance | BindingFlags.Public);
        if (prop != null && prop.CanWrite && prop.SetMethod!.IsPublic && prop.GetIndexParameters().Length == 0)
            return (prop.PropertyType, prop.SetValue);
        return null;
    }

    public Func<BuildContext, object?> Compile(Type type, YamlNode node, string where)
    {
        // Null is settled before any type is looked at: "~" gives null for a string or an int?,
        // but is refused for an int.
        if (IsNull(node))
        {
            if (type.IsValueType && Nullable.GetUnderlyingType(type) == null) throw Fail(where, node, $"null is not a value for {TypeName(type)}");
            return static _ => null;
        }
        // From here an int? is handled as an int; reflection accepts the boxed int for either.
        type = Nullable.GetUnderlyingType(type) ?? type;

        if (type == typeof(string)) return Const(Scalar(node, where, type));
        if (type == typeof(bool))
        {
            string s = Scalar(node, where, type);
            return s switch
            {
                "true" or "True" => Const(true),
                "false" or "False" => Const(false),
                _ => throw Fail(where, node, $"'{s}' is not true or false"),
            };
        }
        if (type == typeof(int)) return Const(ParseInt(node, where));
        if (type == typeof(float)) return Const(ParseFloat(node, where));
        if (type == typeof(double)) return Const(ParseDouble(node, where));
        if (type == typeof(long)) return Const(ParseLong(node, where));
        if (type.IsEnum) return Const(ParseEnum(type, node, where));
        if (type == typeof(Vector2)) { var v = Numbers(node, where, 2, 2); return Const(new Vector2(v[0], v[1])); }
        if (type == typeof(Vector3)) { var v = Numbers(node, where, 3, 3); return Const(new Vector3(v[0], v[1], v[2])); }
        if (type == typeof(Vector4)) { var v = Numbers(node, where, 4, 4); return Const(new Vector4(v[0], v[1], v[2], v[3])); }
        if (type == typeof(Quaternion))
        {
            // A rotation is written as three numbers for MathEx.Euler, not as the four quaternion
            // components.
            var v = Numbers(node, where, 3, 3);
            return Const(MathEx.Euler(v[0], v[1], v[2]));
        }
        if (type == typeof(Color)) return Const(ParseColor(node, where));
        if (type == typeof(Template))
        {
            string name = Scalar(node, where, type);
            // A wrong name fails while the file is read, but the template itself is fetched only
            // when the maker runs.
            if (!_scenes.TemplateExists(name)) throw Fail(where, node, $"no template named '{name}'");
            return _ => _scenes.GetTemplate(name);
        }
        // Must stay ahead of the general class case below, which would take a component type with
        // a parameterless constructor for a mapping and create a loose instance.
        if (type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type))
            return CompileReference(type, node, where);
        if (type.IsArray && type.GetArrayRank() == 1) return CompileArray(type.GetElementType()!, node, where, asList: null);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return CompileArray(type.GetGenericArguments()[0], node, where, asList: type);
        // Takes what the cases above left over: concrete classes with a public parameterless
        // constructor, and structs. Primitives without a case of their own, such as byte, fall
        // through to the error.
        if ((type.IsClass && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null) || (type.IsValueType && !type.IsPrimitive))
            return CompileObject(type, node, where);
        throw Fail(where, node, $"fields of type {TypeName(type)} cannot be set from a file");
    }

    private static Func<BuildContext, object?> Const(object? value) => _ => value;

    private Func<BuildContext, object?> CompileReference(Type type, YamlNode node, string where)
    {
        string path = Scalar(node, where, type);
        // Taken now because the maker runs after reading, when the message must be put together in
        // full, file name included.
        string line = LineOf(node);
        return ctx =>
        {
            var obj = ctx.Resolve(path) ?? throw new SceneFormatException($"{ctx.File}{line}: {where}: no object at '{path}'");
            if (type == typeof(GameObject)) return obj;
            if (type == typeof(Transform)) return obj.Transform;
            return obj.GetComponent(type) ?? throw new SceneFormatException(
                $"{ctx.File}{line}: {where}: object '{path}' has no {type.Name}");
        };
    }

    /// <summary>
    /// With asList null the result is an array of the element type; otherwise asList is the closed
    /// List type to create.
    /// </summary>
    private Func<BuildContext, object?> CompileArray(Type element, YamlNode node, string where, Type? asList)
    {
        if (node is not YamlSequenceNode seq) throw Fail(where, node, "expected a list");
        var makers = new List<Func<BuildContext, object?>>();
        int i = 0;
        // The index goes into the path, so a bad third item of "points" is reported as
        // "points[2]".
        foreach (var item in seq.Children) makers.Add(Compile(element, item, $"{where}[{i++}]"));
        return ctx =>
        {
            if (asList != null)
            {
                // The collection is created inside the maker, so objects from different builds do
                // not share one list.
                var list = (IList)Activator.CreateInstance(asList)!;
                foreach (var m in makers) list.Add(m(ctx));
                return list;
            }
            var array = Array.CreateInstance(element, makers.Count);
            for (int k = 0; k < makers.Count; k++) array.SetValue(makers[k](ctx), k);
            return array;
        };
    }

    private Func<BuildContext, object?> CompileObject(Type type, YamlNode node, string where)
    {
        if (node is not YamlMappingNode map) throw Fail(where, node, $"expected a mapping of {TypeName(type)} fields");
        var fields = new List<(Action<object, object?> Set, Func<BuildContext, object?> Make)>();
        foreach (var (keyNode, valueNode) in map.Children)
        {
            string key = ((YamlScalarNode)keyNode).Value ?? "";
            var member = FindMember(type, key) ?? throw Fail(where, keyNode, $"{TypeName(type)} has no field '{key}'");
            // Checks names such as meshes against the marked field. Compile alone would accept any
            // text for a string.
            _scenes.Names.CheckField(type, key, valueNode, $"{where}.{key}");
            fields.Add((member.Set, Compile(member.Type, valueNode, $"{where}.{key}")));
        }
        return ctx =>
        {
            // Held as object so that a struct stays in one box while the setters fill it; a typed
            // copy would lose their changes. Fields the file leaves out keep what the constructor
            // gave them.
            object instance = Activator.CreateInstance(type)!;
            foreach (var (set, make) in fields) set(instance, make(ctx));
            return instance;
        };
    }

    /// <summary>
    /// Only unquoted text counts, so a quoted "null" or "" remains a string, while a key with
    /// nothing after it is null. The match is exact: "NULL" is ordinary text.
    /// </summary>
    public static bool IsNull(YamlNode node) =>
        node is YamlScalarNode s && s.Style == YamlDotNet.Core.ScalarStyle.Plain && (s.Value is null or "" or "~" or "null");

    public static string Scalar(YamlNode node, string where, Type type) =>
        node is YamlScalarNode s ? s.Value ?? "" : throw Fail(where, node, $"expected a single value for {TypeName(type)}");

    public static int ParseInt(YamlNode node, string where)
    {
        string s = Scalar(node, where, typeof(int));
        // Accepts a sign and surrounding spaces, but "1.0", "1e3" and values outside the int range
        // all fail with this message.
        return int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : throw Fail(where, node, $"'{s}' is not a whole number");
    }

    public static double ParseDouble(YamlNode node, string where)
    {
        string s = Scalar(node, where, typeof(float));
        // The invariant culture keeps "1.5" the same on every machine. The IsFinite test is needed
        // because TryParse accepts "NaN" and turns an overflow into infinity.
        return double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && double.IsFinite(v)
            ? v : throw Fail(where, node, $"'{s}' is not a finite number");
    }

    /// <summary>A number that fits a float: NaN, infinities and values beyond its range are refused.</summary>
    public static float ParseFloat(YamlNode node, string where)
    {
        // The cast can overflow even though the double was finite: 1e39 becomes infinity as a
        // float and is refused.
        float f = (float)ParseDouble(node, where);
        return float.IsFinite(f) ? f : throw Fail(where, node, $"'{((YamlScalarNode)node).Value}' is too large for a number here");
    }

    private static long ParseLong(YamlNode node, string where)
    {
        double v = ParseDouble(node, where);
        return v is >= long.MinValue and <= long.MaxValue ? (long)v : throw Fail(where, node, $"'{((YamlScalarNode)node).Value}' is too large for a whole number");
    }

    public static float[] Numbers(YamlNode node, string where, int min, int max)
    {
        // Both bounds are inclusive: 3 and 4 accept a colour with or without alpha, while 3 and 3
        // demand exactly three.
        if (node is not YamlSequenceNode seq || seq.Children.Count < min || seq.Children.Count > max)
            throw Fail(where, node, min == max ? $"expected a list of {min} numbers" : $"expected a list of {min} to {max} numbers");
        var result = new float[seq.Children.Count];
        for (int i = 0; i < result.Length; i++) result[i] = ParseFloat(seq.Children[i], where);
        return result;
    }

    public static Color ParseColor(YamlNode node, string where)
    {
        if (node is YamlScalarNode s)
        {
            // Hex text has to be quoted in the file, since YAML reads an unquoted # after a space
            // as the start of a comment.
            return Color.TryParseHex(s.Value ?? "", out var c) ? c : throw Fail(where, node, $"'{s.Value}' is not a colour (#RRGGBB or #RRGGBBAA)");
        }
        var v = Numbers(node, where, 3, 4);
        // A list of three numbers gets an alpha of 1.
        return new Color(v[0], v[1], v[2], v.Length == 4 ? v[3] : 1f);
    }

    private static object ParseEnum(Type type, YamlNode node, string where)
    {
        string s = Scalar(node, where, type);
        // TryParse also accepts numbers, so IsDefined and the first-character test narrow it down:
        // "2" is refused even if a member has that value. A comma lets combinations through, since
        // "A, B" with values 1 and 2 gives 3, which IsDefined may not know. Empty text fails
        // TryParse first, so s[0] is not reached.
        if (Enum.TryParse(type, s, ignoreCase: false, out var value) && (Enum.IsDefined(type, value!) || s.Contains(',')) && !char.IsDigit(s[0]) && s[0] != '-')
            return value!;
        throw Fail(where, node, $"'{s}' is not one of {TypeName(type)} ({string.Join(", ", Enum.GetNames(type))})");
    }

    private static string TypeName(Type t) => t.Name;

    public static string LineOf(YamlNode node) => node.Start.Line > 0 ? $":{node.Start.Line}" : "";

    /// <summary>An error whose message the caller prefixes with the file name.</summary>
    public static FieldError Fail(string where, YamlNode node, string problem) => new(LineOf(node), $"{where}: {problem}");
}

/// <summary>A problem found while reading a value; the file reader adds the file name.</summary>
internal sealed class FieldError(string line, string message) : Exception(message)
{
    /// <summary>
    /// Brings its own leading colon or is empty, so it can be joined straight onto the file name.
    /// </summary>
    public string Line { get; } = line;
}
