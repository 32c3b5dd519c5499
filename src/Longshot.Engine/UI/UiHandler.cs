using System.Globalization;
using System.Reflection;

namespace Longshot.Engine;

/// <summary>
/// A call bound to a UI event: the public instance method <see cref="method"/> on one of <see cref="target"/>'s
/// components. A non-empty <see cref="argument"/> is converted to the method's single parameter (int, float,
/// bool, string or an enum name); otherwise the event's own value (a slider's float, a toggle's bool) is passed
/// to a one-parameter method, or a parameterless method is called. A method that cannot be found or called is
/// logged once and then ignored.
/// </summary>
public sealed class UiHandler
{
    public GameObject? target;
    public string method = "";
    public string argument = "";

    private GameObject? _resolvedTarget;
    private string? _resolvedName;
    private bool _resolvedWithParameter;
    private Component? _component;
    private MethodInfo? _method;
    private bool _reported;

    public UiHandler() { }

    public UiHandler(GameObject target, string method, string argument = "")
    {
        this.target = target;
        this.method = method;
        this.argument = argument;
    }

    /// <summary>"Component.Method argument" for reports, or "?.Method" when it does not resolve.</summary>
    public string Describe()
    {
        Resolve(hasValue: false);
        string owner = _component?.GetType().Name ?? "?";
        return string.IsNullOrEmpty(argument) ? $"{owner}.{method}" : $"{owner}.{method} {argument}";
    }

    /// <summary>Calls the method, passing <paramref name="value"/> when the handler has no argument of its own.</summary>
    public void Invoke(World world, object? value = null)
    {
        if (!Resolve(value != null) || _component == null || _method == null)
        {
            Report(world, target == null ? $"UI handler '{method}' has no target." : $"UI handler: no public method '{method}' on '{target.Path}'.");
            return;
        }
        object?[]? args = null;
        var parameters = _method.GetParameters();
        if (parameters.Length == 1)
        {
            object? raw = string.IsNullOrEmpty(argument) ? value : argument;
            if (!TryConvert(raw, parameters[0].ParameterType, out var converted))
            {
                Report(world, $"UI handler: cannot pass '{raw}' to {_component.GetType().Name}.{method}.");
                return;
            }
            args = [converted];
        }
        try
        {
            _method.Invoke(_component, args);
        }
        catch (TargetInvocationException ex) when (ex.InnerException != null)
        {
            world.ReportException(_component, $"UI handler {method}", ex.InnerException);
        }
    }

    /// <summary>
    /// Why the handlers of a built scene cannot be called (no target, no such method, an argument the method
    /// cannot take), or null. <paramref name="hasValue"/>: the event passes a value of its own.
    /// </summary>
    internal static BuildFault? CheckAll(List<UiHandler> handlers, string field, bool hasValue)
    {
        for (int i = 0; i < handlers.Count; i++)
        {
            if (handlers[i].Problem(hasValue) is { } p) return new BuildFault(field, p, i);
        }
        return null;
    }

    private string? Problem(bool hasValue)
    {
        if (target == null) return $"'{method}' has no target";
        if (!Resolve(hasValue) || _component == null || _method == null) return $"no public method '{method}' on any component of '{target.Path}'";
        var parameters = _method.GetParameters();
        if (parameters.Length == 1 && !string.IsNullOrEmpty(argument) && !TryConvert(argument, parameters[0].ParameterType, out _))
            return $"{_component.GetType().Name}.{method} cannot take '{argument}'";
        return null;
    }

    private bool Resolve(bool hasValue)
    {
        if (target == null || target.IsDestroyed) { _component = null; _method = null; return false; }
        bool wantsParameter = !string.IsNullOrEmpty(argument) || hasValue;
        if (ReferenceEquals(_resolvedTarget, target) && _resolvedName == method && _resolvedWithParameter == wantsParameter
            && _component is { IsDestroyed: false })
            return _method != null;

        _resolvedTarget = target;
        _resolvedName = method;
        _resolvedWithParameter = wantsParameter;
        _component = null;
        _method = null;
        MethodInfo? fallback = null;
        Component? fallbackOwner = null;
        foreach (var c in target.Components)
        {
            if (c.IsDestroyed) continue;
            foreach (var m in c.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance))
            {
                if (m.Name != method || m.IsGenericMethodDefinition) continue;
                int count = m.GetParameters().Length;
                if (count == (wantsParameter ? 1 : 0)) { _component = c; _method = m; return true; }
                if (count <= 1 && fallback == null) { fallback = m; fallbackOwner = c; }
            }
        }
        // An event value is optional: a parameterless method still answers a slider, and vice versa an
        // argument-less one-parameter method gets its parameter's default.
        _component = fallbackOwner;
        _method = fallback;
        return _method != null;
    }

    private static bool TryConvert(object? raw, Type type, out object? converted)
    {
        converted = null;
        var inv = CultureInfo.InvariantCulture;
        if (raw == null)
        {
            converted = type.IsValueType ? Activator.CreateInstance(type) : null;
            return true;
        }
        if (type.IsInstanceOfType(raw)) { converted = raw; return true; }
        try
        {
            if (raw is string s)
            {
                s = s.Trim();
                if (type == typeof(string)) converted = s;
                else if (type == typeof(int)) converted = int.Parse(s, NumberStyles.Integer, inv);
                else if (type == typeof(float)) converted = float.Parse(s, NumberStyles.Float, inv);
                else if (type == typeof(double)) converted = double.Parse(s, NumberStyles.Float, inv);
                else if (type == typeof(bool)) converted = s is "1" || (s is not "0" && bool.Parse(s));
                else if (type.IsEnum) converted = Enum.Parse(type, s, ignoreCase: true);
                else return false;
                return true;
            }
            if (type == typeof(string)) { converted = Convert.ToString(raw, inv); return true; }
            if (type.IsEnum) { converted = Enum.ToObject(type, Convert.ToInt32(raw, inv)); return true; }
            converted = Convert.ChangeType(raw, type, inv);
            return true;
        }
        catch (Exception ex) when (ex is FormatException or OverflowException or InvalidCastException or ArgumentException)
        {
            return false;
        }
    }

    private void Report(World world, string line)
    {
        if (_reported) return;
        _reported = true;
        world.Log.Write(line);
    }
}
