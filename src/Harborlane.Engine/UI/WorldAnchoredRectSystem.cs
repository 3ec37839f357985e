using Harborlane.Engine.Core;

namespace Harborlane.Engine.UI;

/// <summary>Places every enabled <see cref="WorldAnchoredRect"/> after the cameras have moved, so none lags a frame.</summary>
public sealed class WorldAnchoredRectSystem : IWorldSystem
{
    private readonly List<WorldAnchoredRect> _rects = [];

    public IReadOnlyList<WorldAnchoredRect> Rects => _rects;

    public void LateUpdate(float deltaTime)
    {
        for (var i = 0; i < _rects.Count; i++)
        {
            _rects[i].Place();
        }
    }

    internal void Add(WorldAnchoredRect rect)
    {
        if (rect.SystemSlot < 0)
        {
            rect.SystemSlot = _rects.Count;
            _rects.Add(rect);
        }
    }

    // Swap-remove: the last one takes the leaving one's slot.
    internal void Remove(WorldAnchoredRect rect)
    {
        var slot = rect.SystemSlot;
        if (slot < 0)
        {
            return;
        }

        var last = _rects[^1];
        _rects[slot] = last;
        last.SystemSlot = slot;
        _rects.RemoveAt(_rects.Count - 1);
        rect.SystemSlot = -1;
    }
}
