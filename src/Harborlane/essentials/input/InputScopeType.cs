namespace Harborlane.Essentials.Input;

/// <summary>Which scopes a handler builds: on the object under the pointer, anywhere on the screen, or both.</summary>
[Flags]
public enum InputScopeType
{
    Default = 1,
    Global = 2,
}
