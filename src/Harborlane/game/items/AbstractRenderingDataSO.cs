using Harborlane.Engine.Animation;
using Harborlane.Engine.Content;
using Harborlane.Engine.Rendering;

namespace Harborlane.Game.Items;

/// <summary>
/// How an item looks: its renderer kind, its mesh (the name of one of <see cref="ItemLooks"/>), colours that
/// replace the look's part colours in order, and the height it takes in a carried pile.
/// </summary>
public abstract class AbstractRenderingDataSO : DataAsset
{
    [Authored(Optional = true)]
    private RenderingType _renderingType;

    [Authored]
    private string _itemMesh = string.Empty;

    [Authored(Optional = true)]
    private Color4[] _itemMaterials = [];

    [Authored]
    private float _modelHeight;

    [Authored(Optional = true)]
    private bool _hasOverrideAnimatorController;

    // Controllers are built in code; an asset that overrides one is given it when the game wires its items.
    private AnimatorController? _animatorController;

    public RenderingType RenderingType => _renderingType;

    public string ItemMesh => _itemMesh;

    public IReadOnlyList<Color4> ItemMaterials => _itemMaterials;

    public float ModelHeight => _modelHeight;

    public bool HasOverrideAnimatorController => _hasOverrideAnimatorController;

    public AnimatorController? AnimatorController
    {
        get => _animatorController;
        set => _animatorController = value;
    }

    protected override string? Validate()
    {
        if (!ItemLooks.Exists(_itemMesh))
        {
            return $"field \"_itemMesh\" names \"{_itemMesh}\", which is not an item look ({string.Join(", ", ItemLooks.Names)})";
        }

        return _modelHeight > 0f ? null : $"field \"_modelHeight\" must be above 0 ({_modelHeight})";
    }
}
