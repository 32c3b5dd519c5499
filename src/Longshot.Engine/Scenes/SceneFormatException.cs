namespace Longshot.Engine;

/// <summary>A scene or template file that cannot be loaded; the message names the file, the object and the field.</summary>
public sealed class SceneFormatException : DataFileException
{
    public SceneFormatException(string message) : base(message) { }
    public SceneFormatException(string message, Exception inner) : base(message, inner) { }
}
