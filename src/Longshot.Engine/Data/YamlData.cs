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
        catch (YamlException ex) { throw refuse(Refusal(file, ex), ex); }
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
        catch (YamlException ex) { throw new DataFileException(Refusal(file, ex), ex); }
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

    /// <summary>"file:line: problem", the innermost YAML problem first (the deserializer wraps what a converter throws).</summary>
    private static string Refusal(string file, YamlException ex)
    {
        var inner = ex;
        while (inner.InnerException is YamlException deeper) inner = deeper;
        long line = inner.Start.Line > 0 ? inner.Start.Line : ex.Start.Line;
        string where = line > 0 ? $"{file}:{line}" : file;
        string problem = inner.Message;
        if (inner.InnerException is { } cause && inner.InnerException is not YamlException && !problem.Contains(cause.Message, StringComparison.Ordinal))
            problem += $" ({cause.Message})";
        return $"{where}: not valid YAML: {problem}";
    }
}
