using Harborlane.Engine.Core;
using Harborlane.Engine.UI;
using Raylib_cs;

namespace Harborlane.Desktop.UI;

/// <summary>Feeds the mouse's primary button to the world's UI; call once per frame before the world steps.</summary>
public static class UiInput
{
    public static void Feed(World world)
    {
        var ui = world.GetOrAddSystem<UISystem>();
        ui.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        ui.ProcessPointer(
            Raylib.GetMousePosition(),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left));
    }
}
