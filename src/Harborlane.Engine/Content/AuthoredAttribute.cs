namespace Harborlane.Engine.Content;

/// <summary>Marks a field whose value is authored in content and loaded from the asset's file.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute
{
    public AuthoredAttribute()
    {
    }

    /// <summary>Lets the content file use another key than the field name.</summary>
    public AuthoredAttribute(string key) => Key = key;

    public string? Key { get; }

    /// <summary>When true the file may leave the field out and the code's default stays.</summary>
    public bool Optional { get; init; }
}
