namespace Harborlane.Engine.Content;

/// <summary>
/// A shared, authored description loaded from content (what an editor would call a data asset).
/// Fields marked <see cref="AuthoredAttribute"/> come from the asset's file; everything else is run-time state.
/// </summary>
public abstract class DataAsset
{
    /// <summary>The asset's name: its file name without extension, unique within its type's folder.</summary>
    public string Name { get; internal set; } = string.Empty;

    /// <summary>The content file it came from, for messages; empty for assets made in code.</summary>
    public string SourcePath { get; internal set; } = string.Empty;

    public bool IsDestroyed { get; private set; }

    /// <summary>A new object of the same type with every field copied (references to other assets stay shared).</summary>
    public T CloneAsset<T>()
        where T : DataAsset
    {
        var copy = (T)MemberwiseClone();
        copy.IsDestroyed = false;
        return copy;
    }

    /// <summary>Marks a run-time copy as gone; callers drop their references to it.</summary>
    public void DestroyAsset() => IsDestroyed = true;

    /// <summary>Names an asset made in code (tests and built-in defaults).</summary>
    public T Named<T>(string name)
        where T : DataAsset
    {
        Name = name;
        return (T)this;
    }

    /// <summary>Checks authored values after loading; returns a problem (naming the field) or null.</summary>
    protected internal virtual string? Validate() => null;

    public override string ToString() => string.IsNullOrEmpty(Name) ? GetType().Name : $"{Name} ({GetType().Name})";
}
