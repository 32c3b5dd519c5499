using System.Text.RegularExpressions;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;
using YamlDotNet.Serialization;

namespace Longshot.Engine;

/// <summary>
/// Reads YAML data files safely: nesting and alias expansion are bounded, every failure of the YAML library
/// becomes one refusal naming the file and line, and numbers must be finite.
/// </summary>
public static class YamlData
{
    /// <summary>Parses <paramref name="text"/> into a node tree; a failure is made into an exception by <paramref name="refuse"/>.</summary>
    internal static YamlStream LoadStream(string file, string text, Func<string, Exception, Exception> refuse)
    {
        var stream = new YamlStream();
        try { stream.Load(new GuardedYamlParser(text)); }
        catch (YamlException ex) { throw refuse($"{Where(file, ex)}: not valid YAML: {Innermost(ex).Message}", ex); }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or FormatException or OverflowException)
        {
            throw refuse($"{file}: not valid YAML: {ex.Message}", ex);
        }
        return stream;
    }

    /// <summary>
    /// Reads a table file into <typeparamref name="T"/> (properties in camelCase unless <paramref name="naming"/>
    /// says otherwise); unknown keys, wrong shapes and numbers that are not finite are refused with file and line.
    /// </summary>
    public static T? Deserialize<T>(string file, string text, INamingConvention? naming = null)
    {
        var builder = new DeserializerBuilder().WithTypeConverter(new FiniteNumberConverter());
        if (naming != null) builder = builder.WithNamingConvention(naming);
        try { return builder.Build().Deserialize<T>(new GuardedYamlParser(text)); }
        catch (YamlException ex) { throw new DataFileException($"{Where(file, ex)}: {Plain(Innermost(ex))}", ex); }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or FormatException or OverflowException or InvalidCastException)
        {
            throw new DataFileException($"{file}: not valid: {ex.Message}", ex);
        }
    }

    /// <summary>Reads a table file from disk; a missing or unreadable file is refused like a bad one.</summary>
    public static T? ReadFile<T>(string path, INamingConvention? naming = null)
    {
        string name = Path.GetFileName(path);
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new DataFileException($"{name}: cannot be read: {ex.Message}", ex);
        }
        return Deserialize<T>(name, text, naming);
    }

    /// <summary>The deserializer's own wording, said in the file's terms (keys and values, not .NET types).</summary>
    private static string Plain(YamlException ex)
    {
        string message = ex.Message;
        var unknown = Regex.Match(message, @"^Property '(?<key>[^']*)' not found on type '(?:[\w.+`]+[.+])?(?<type>\w+)'");
        if (unknown.Success) return $"unknown key '{unknown.Groups["key"].Value}' (in a {unknown.Groups["type"].Value})";
        var shape = Regex.Match(message, @"^No node deserializer was able to deserialize the node into type (?:[\w.+`]+[.+])?(?<type>\w+)");
        if (shape.Success) return $"this value does not fit here (expected {Article(shape.Groups["type"].Value)})";
        var scalar = Regex.Match(message, @"^Expected 'Scalar', got '(?<found>\w+)Start'");
        if (scalar.Success) return $"expected a single value, found a {(scalar.Groups["found"].Value == "Sequence" ? "list" : "mapping")}";
        if (ex.InnerException is InvalidCastException or FormatException or OverflowException) return "this value does not fit here";
        return message;
    }

    private static string Article(string type) => type switch
    {
        "String" => "a single value",
        "Single" or "Double" or "Int32" or "Int64" => "a number",
        "Boolean" => "true or false",
        _ when type.StartsWith("List", StringComparison.Ordinal) => "a list",
        _ when type.StartsWith("Dictionary", StringComparison.Ordinal) => "a mapping",
        _ => $"a {type} mapping",
    };

    /// <summary>The deserializer wraps what a converter throws: the innermost YAML problem is the one to tell.</summary>
    private static YamlException Innermost(YamlException ex)
    {
        while (ex.InnerException is YamlException deeper) ex = deeper;
        return ex;
    }

    private static string Where(string file, YamlException ex)
    {
        long line = Innermost(ex).Start.Line > 0 ? Innermost(ex).Start.Line : ex.Start.Line;
        return line > 0 ? $"{file}:{line}" : file;
    }
}
