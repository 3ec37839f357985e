using Harborlane.Engine.Scenes;

namespace Harborlane.Essentials.UI;

/// <summary>Code that builds one kind of window's object tree; catalogue entries name it.</summary>
public abstract class UIWindowTemplate : GameObjectTemplate
{
    /// <summary>The exact class of the window component the template puts on its root.</summary>
    public abstract Type WindowClass { get; }
}
