using Harborlane.Engine.Core;
using Harborlane.Engine.Input;
using Raylib_cs;

namespace Harborlane.Desktop.Input;

/// <summary>Draws the floating joystick while a drag runs: a translucent base disc with a ring, and the knob.</summary>
public static class JoystickDrawer
{
    private static readonly Color _baseFill = new(255, 255, 255, 60);
    private static readonly Color _baseRing = new(255, 255, 255, 150);
    private static readonly Color _knob = new(255, 255, 255, 200);
    private static readonly Color _knobShade = new(20, 30, 40, 60);

    /// <summary>Call after the 3D pass, in screen space.</summary>
    public static void Draw(World world)
    {
        var joystick = world.GetSystem<JoystickControl>();
        if (joystick is null || !joystick.IsVisible || !joystick.IsDragging)
        {
            return;
        }

        var radius = joystick.Radius;
        var ring = MathF.Max(2f, radius * 0.06f);
        Raylib.DrawCircleV(joystick.BasePosition, radius, _baseFill);
        Raylib.DrawRing(joystick.BasePosition, radius - ring, radius, 0f, 360f, 48, _baseRing);
        var knobRadius = radius * 0.45f;
        Raylib.DrawCircleV(joystick.KnobPosition + new System.Numerics.Vector2(0f, knobRadius * 0.12f), knobRadius, _knobShade);
        Raylib.DrawCircleV(joystick.KnobPosition, knobRadius, _knob);
    }
}
