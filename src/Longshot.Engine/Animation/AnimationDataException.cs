namespace Longshot.Engine;

/// <summary>A clip or controller file that cannot be read; the message names the file and line.</summary>
public sealed class AnimationDataException : DataFileException
{
    public AnimationDataException(string message) : base(message) { }
    public AnimationDataException(string message, Exception inner) : base(message, inner) { }
}
