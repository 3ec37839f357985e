/*
 * Setup builds a world with a camera, navigation bounds and a player carrying a full stack, adds a
 * row of citizens when asked, and then runs 600 warm-up frames. The warm-up and the measured
 * benchmark go through the same Frame method, which publishes a joystick drag, now and then gives
 * the citizens a new destination, and steps the world. The frame counter runs on from one into the
 * other, so measuring starts mid-walk.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Harborlane.Engine;
using Harborlane.Engine.Core;
using Harborlane.Engine.Navigation;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.Input.Events.Joystick;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.Characters;
using Harborlane.Game.Items;
using Harborlane.Game.Settings;
using Harborlane.Hyper.Pools;

namespace Harborlane.Bench.Micro;

/// <summary>
/// One frame of characters at work: the player walking in a circle with a full pile (steering, the walk
/// animation, the pile's layout), and the same frame with twenty citizens walking the navigation grid too.
/// </summary>
[MemoryDiagnoser]
public class CharacterBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private const int Citizens = 20;

    // One record, re-used: the joystick's own allocation is not what is measured here.
    private readonly Event_Essential_Input_Joystick_Global_Dragging _drag = Event_Essential_Input_Joystick_Global_Dragging.Create(Vector2.UnitY);
    private World _world = null!;
    private PropertySettings _properties = null!;
    private DataSettings _items = null!;
    private readonly List<GameplayPersonCitizen> _citizens = [];
    /// <summary>
    /// Drives both the stick angle and the citizens' turns; Setup leaves it at 600 and it is not
    /// reset before measuring.
    /// </summary>
    private int _frame;

    /// <summary>
    /// When false, the citizen list stays empty and the order loop in Frame does nothing.
    /// </summary>
    [Params(false, true)]
    public bool WithCitizens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var content = Harborlane.GameContent.Load();
        _world = new World(new MemoryKeyValueStore());
        _world.MakeCurrent();
        _properties = content.Get<PropertySettings>(nameof(PropertySettings));
        _properties.Initialize();
        _items = content.Get<DataSettings>(nameof(DataSettings));
        _items.Initialize();
        _world.CreateObject("Pools").AddComponent<GenericObjectPool>(p => p.scriptPools.AddRange(_items.CreateItemPools()));
        var camera = _world.CreateObject("Main Camera");
        camera.Tag = RenderRegistry.MainCameraTag;
        camera.AddComponent<Camera>();
        camera.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(52f, 40f, 0f));
        NavigationWorld.Of(_world).SetBounds(new Vector2(-40f, -40f), new Vector2(40f, 40f));
        _world.Step(FrameTime);

        var player = GameplayPersonPlayerTemplate.Spawn(_world, Vector3.Zero, Quaternion.Identity);
        _world.Step(FrameTime);
        var flour = content.Get<AbstractCarriableDataSO>("Flour");
        // Ends only once the holder reports itself full, so each push has to bring it closer to
        // that.
        while (!player.StackHolder.IsStackFull)
        {
            var item = _items.SpawnProperCarriableItem(flour, Vector3.Zero, Quaternion.Identity, null)!;
            item.Initialize(flour);
            player.StackHolder.Push(item);
        }

        if (WithCitizens)
        {
            for (var i = 0; i < Citizens; i++)
            {
                var root = _world.Instantiate(new GameplayPersonNPCTemplate(GameplayPersonType.Citizen, GameplayPersonGender.Male));
                // Citizens stand 3 m apart from x = -30 to x = 27, inside the 40 m bounds set
                // above.
                root.Transform.Position = new Vector3(-30f + (3f * i), 0f, -20f);
                var citizen = root.GetComponent<GameplayPersonCitizen>()!;
                citizen.Initialize();
                _citizens.Add(citizen);
            }
        }

        // Published once, ahead of the first drag event; no end of drag follows, so the stick
        // stays held throughout.
        EventManager.Instance.Publish(Event_Essential_Input_Joystick_Global_StartDrag.Create());
        for (var i = 0; i < 600; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The world quits while both settings are still initialized; they are then terminated in
        // the reverse of their order in Setup.
        _world.Quit();
        _items.Terminate();
        _properties.Terminate();
    }

    [Benchmark]
    public void WalkingFrame() => Frame();

    private void Frame()
    {
        _frame++;
        var angle = _frame * 0.01f;
        // A unit vector turning 0.01 radians a frame, so a full circle takes about 628 frames.
        _drag.InputValue = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        EventManager.Instance.Publish(_drag);
        if (_frame % 240 == 0)
        {
            // Citizens head for the far side of the street and back, so their agents keep walking.
            for (var i = 0; i < _citizens.Count; i++)
            {
                // Integer division comes first: frame 240 gives 1 and z = -20, the row they
                // spawned on, while frame 480 gives 2 and z = 20. The warm-up therefore has to
                // pass 480 for the citizens to be sent across.
                var z = (_frame / 240 % 2 == 0) ? 20f : -20f;
                _citizens[i].Movement.Move(new GameplayPersonMovementData(new NavMeshCoordinate(new Vector3(-30f + (3f * i), 0f, z))));
            }
        }

        _world.Step(FrameTime);
    }
}
