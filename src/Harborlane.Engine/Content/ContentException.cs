namespace Harborlane.Engine.Content;

/// <summary>Bad content: the message names the file and the field, and is meant for the person who wrote it.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message)
        : base(message)
    {
    }

    public ContentException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
