namespace Harborlane.Engine.Cameras;

/// <summary>One wave of a noise profile: how often it wiggles (per second) and how far (units or degrees).</summary>
public readonly record struct NoiseChannel(float Frequency, float Amplitude);
