namespace Harborlane.Engine.Storage;

/// <summary>Thrown when a save may not be used at all; the message is one line for the player, the file is untouched.</summary>
public sealed class SaveRefusedException : Exception
{
    public SaveRefusedException()
    {
    }

    public SaveRefusedException(string message)
        : base(message)
    {
    }

    public SaveRefusedException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public SaveRefusedException(SaveRefusal reason, string path, string message)
        : base(message)
    {
        Reason = reason;
        Path = path;
    }

    public SaveRefusal Reason { get; }

    public string Path { get; } = string.Empty;
}
