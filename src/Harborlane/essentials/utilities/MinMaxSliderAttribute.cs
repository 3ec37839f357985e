namespace Harborlane.Essentials.Utilities;

/// <summary>Marks an authored float range and the limits it may take, for tooling that edits or checks content.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MinMaxSliderAttribute(float min, float max) : Attribute
{
    public float Min { get; } = min;

    public float Max { get; } = max;
}
