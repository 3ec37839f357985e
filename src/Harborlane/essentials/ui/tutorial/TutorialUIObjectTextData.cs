using Harborlane.Engine.Content;

namespace Harborlane.Essentials.UI.Tutorial;

/// <summary>Settings of a tutorial text: the words it shows.</summary>
public abstract class TutorialUIObjectTextData : AbstractTutorialUIObjectData
{
    [Authored(Optional = true)]
    private string _text = string.Empty;

    public string Text { get => _text; init => _text = value; }
}
