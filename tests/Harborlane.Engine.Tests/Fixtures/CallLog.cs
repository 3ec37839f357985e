namespace Harborlane.Engine.Tests.Fixtures;

/// <summary>Shared record of hook calls, as "label.Hook" strings in the order they happened.</summary>
public sealed class CallLog
{
    public List<string> Calls { get; } = [];

    public void Add(string entry) => Calls.Add(entry);

    /// <summary>Returns the calls so far and starts a fresh record, so a test can assert frame by frame.</summary>
    public string[] Take()
    {
        var calls = Calls.ToArray();
        Calls.Clear();
        return calls;
    }
}
