using System.Numerics;
using Harborlane.Engine;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Patterns;

namespace Harborlane.Game.City;

/// <summary>Keeps a world-space label turned with the main camera: its forward is the opposite of the camera's.</summary>
public sealed class BillboardUI : BaseComponent
{
    internal Transform? _camTransform;

    protected override void Start() => FindCamera();

    protected override void Update()
    {
        // A camera made after this label's first frame, or one that replaced a destroyed camera, is picked up too.
        if (_camTransform is null || _camTransform.GameObject.IsDestroyed)
        {
            FindCamera();
            if (_camTransform is null)
            {
                return;
            }
        }

        Transform.Rotation = MathUtil.LookRotation(-_camTransform.Forward, _camTransform.Up);
    }

    private void FindCamera() => _camTransform = Camera.Main(World)?.Transform;
}
