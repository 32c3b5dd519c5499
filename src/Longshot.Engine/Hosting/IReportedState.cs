namespace Longshot.Engine;

/// <summary>
/// A component with state a reviewer of a scripted run needs (a mission's shot limit, say): a play report
/// adds its entries to the report's "state".
/// </summary>
public interface IReportedState
{
    /// <summary>Adds this component's entries; values are numbers, text, vectors or objects as in "statics".</summary>
    void ReportState(IDictionary<string, object?> state);
}
