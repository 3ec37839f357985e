namespace Harborlane.Desktop.Rendering;

/// <summary>What one frame of the scene cost: GPU draw calls, objects drawn and objects culled as out of view.</summary>
public readonly record struct RenderStats(int DrawCalls, int Drawn, int Culled);
