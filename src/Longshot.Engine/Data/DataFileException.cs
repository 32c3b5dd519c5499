namespace Longshot.Engine;

/// <summary>
/// A data file (scene, template, clip, controller, table) that cannot be used; the message names the file and
/// line. Hosts catch this one type to refuse a file and keep what is running.
/// </summary>
public class DataFileException : Exception
{
    public DataFileException(string message) : base(message) { }
    public DataFileException(string message, Exception inner) : base(message, inner) { }
}
