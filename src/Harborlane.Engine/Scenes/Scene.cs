namespace Harborlane.Engine.Scenes;

/// <summary>A loaded scene: the root objects that came in with it and the ones created while it was active.</summary>
public sealed class Scene
{
    // Root order is search order; a root leaving empties its slot (constant time) and reads close up the list.
    private readonly List<GameObject?> _roots = [];
    private int _holes;

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Index in the build's scene list; -1 for the scene that keeps objects across loads.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<GameObject> RootObjects
    {
        get
        {
            CloseHoles();
            return _roots!;
        }
    }

    internal void AddRoot(GameObject gameObject)
    {
        if (IsRoot(gameObject))
        {
            return;
        }

        gameObject.RootSlot = _roots.Count;
        _roots.Add(gameObject);
    }

    internal void RemoveRoot(GameObject gameObject)
    {
        if (!IsRoot(gameObject))
        {
            return;
        }

        _roots[gameObject.RootSlot] = null;
        gameObject.RootSlot = -1;
        _holes++;
        if (_holes > 8 && _holes * 2 > _roots.Count)
        {
            CloseHoles();
        }
    }

    private bool IsRoot(GameObject gameObject) =>
        gameObject.RootSlot >= 0 && gameObject.RootSlot < _roots.Count && ReferenceEquals(_roots[gameObject.RootSlot], gameObject);

    private void CloseHoles()
    {
        if (_holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _roots.Count; read++)
        {
            var root = _roots[read];
            if (root is null)
            {
                continue;
            }

            root.RootSlot = write;
            _roots[write++] = root;
        }

        _roots.RemoveRange(write, _roots.Count - write);
        _holes = 0;
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
