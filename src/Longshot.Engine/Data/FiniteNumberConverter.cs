/*
 * Plugs into the YAML deserializer that YamlData builds, taking over float and double values and
 * rejecting bad ones with their position, from which YamlData names the line.
 */
using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.Serialization;

namespace Longshot.Engine;

/// <summary>Reads float and double table values, refusing NaN, infinities and values beyond the type's range.</summary>
internal sealed class FiniteNumberConverter : IYamlTypeConverter
{
    public bool Accepts(Type type) => type == typeof(float) || type == typeof(double);

    public object? ReadYaml(IParser parser, Type type, ObjectDeserializer rootDeserializer)
    {
        var scalar = parser.Consume<Scalar>();
        // Parsing as double first exposes float overflow: "1e39" is a finite double but becomes
        // infinity as a float, so it is refused only for float targets.
        if (!double.TryParse(scalar.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) || !double.IsFinite(value)
            || (type == typeof(float) && !float.IsFinite((float)value)))
            throw new YamlException(scalar.Start, scalar.End, $"'{scalar.Value}' is not a finite number");
        return type == typeof(float) ? (float)value : value;
    }

    public void WriteYaml(IEmitter emitter, object? value, Type type, ObjectSerializer serializer) =>
        throw new NotSupportedException("Tables are only read.");
}
