/*
 * Checks that the factory turns each kind of input info into an enabled handler whose scopes match
 * the flags it was given. One theory builds the info, creates the handler, reads its scopes
 * through the concrete handler class and compares their class names in order.
 */
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.Input;

namespace Harborlane.Tests.Input;

public class InputHandlerTests
{
    /// <summary>
    /// With both flags set the default scope comes before the global one; a joystick gets its
    /// global scope from either flag and no scope from zero.
    /// </summary>
    [Theory]
    [InlineData(InputType.Joystick, InputScopeType.Default, new[] { "GlobalJoystick" })]
    [InlineData(InputType.Joystick, InputScopeType.Global, new[] { "GlobalJoystick" })]
    [InlineData(InputType.Joystick, (InputScopeType)0, new string[0])]
    [InlineData(InputType.Press, InputScopeType.Default | InputScopeType.Global, new[] { "DefaultPressable", "GlobalPressable" })]
    [InlineData(InputType.Press, InputScopeType.Global, new[] { "GlobalPressable" })]
    [InlineData(InputType.Swipe, InputScopeType.Default | InputScopeType.Global, new[] { "DefaultSwipable", "GlobalSwipable" })]
    [InlineData(InputType.Swipe, InputScopeType.Default, new[] { "DefaultSwipable" })]
    public void AHandlerStartsEnabledWithItsScopesDefaultFirst(InputType kind, InputScopeType scopes, string[] expected)
    {
        var world = new World(new MemoryKeyValueStore());
        InputInfo info = kind switch
        {
            InputType.Joystick => new JoystickInputInfo(new JoystickInputInfoSettings(scopes)),
            InputType.Press => new PressInputInfo(new PressInputInfoSettings(scopes, holdDuration: 0.5f)),
            _ => new SwipeInputInfo(new SwipeInputInfoSettings(scopes, minimumSwipedOutDelta: 20f, minimumSwipedOutDistance: 100f)),
        };

        using var handler = InputHandlerFactory.CreateInputHandler(info)!;
        // An unexpected handler type yields an empty list, which fails the rows that expect
        // scopes.
        IReadOnlyList<IInputHandlerScope> built = handler switch
        {
            JoystickInputHandler joystick => joystick.Scopes,
            PressableInputHandler press => press.Scopes,
            SwipeableInputHandler swipe => swipe.Scopes,
            _ => [],
        };
        // Quitting before the assertions means a failed one cannot skip it; the handler itself is
        // disposed when the method ends.
        world.Quit();

        Assert.True(handler.IsEnabled);
        Assert.Equal(expected.Select(name => name + "InputHandlerScope"), built.Select(scope => scope.GetType().Name));
    }
}
