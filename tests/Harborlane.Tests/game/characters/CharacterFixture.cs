using System.Numerics;
using Harborlane.Engine;
using Harborlane.Engine.Audio;
using Harborlane.Engine.Content;
using Harborlane.Engine.Core;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.Input.Events.Joystick;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.Items;
using Harborlane.Game.Settings;
using Harborlane.Hyper.AudioPool;
using Harborlane.Hyper.Pools;
using Harborlane.Tests.Audio;

namespace Harborlane.Tests.Characters;

/// <summary>
/// A flat world with the shipped character properties and items, item pools, an audio pool over silent clips
/// and a camera looking down at the usual angle, stepped at 60 frames a second. Joystick drags go out from a
/// component's frame update, as the input ticker sends them.
/// </summary>
internal sealed class CharacterFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    // One library per test thread: data assets carry run-time state (unlocked, levels), and tests run side by side.
    private static readonly ThreadLocal<ContentLibrary> _content = new(() => GameContent.Load());

    internal static ContentLibrary Content => _content.Value!;

    private readonly PropertySettings _properties = Content.Get<PropertySettings>(nameof(PropertySettings));
    private readonly DataSettings _items = Content.Get<DataSettings>(nameof(DataSettings));
    private readonly JoystickDriver _joystick;

    public CharacterFixture(float cameraYaw = 40f, float cameraPitch = 52f, IEnumerable<GenericObjectPool.ScriptPool>? extraPools = null)
    {
        World = new World(new MemoryKeyValueStore());
        World.MakeCurrent();
        _properties.Initialize();
        _items.Initialize();
        AudioSystem.For(World).Clips.Register(AudioClip.Silent("blip", AudioPoolScene.BlipLength));
        Audio = World.CreateObject("AudioPool").AddComponent<AudioPool>(p => p.Sounds = AudioPoolScene.Sounds());
        Pools = World.CreateObject("Pools").AddComponent<GenericObjectPool>(p =>
        {
            p.scriptPools.AddRange(_items.CreateItemPools());
            p.scriptPools.AddRange(extraPools ?? []);
            p.objectPools.Add(Game.Buildings.CollectedWheatTemplate.Pool());
            p.objectPools.Add(Game.Zones.MoneyBundleTemplate.Pool());
            p.scriptPools.Add(Hyper.UI.UIUpgradeCardLevelTubeTemplate.Pool());
        });

        var camera = World.CreateObject("Main Camera");
        camera.Tag = RenderRegistry.MainCameraTag;
        camera.AddComponent<Engine.Rendering.Camera>();
        camera.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(cameraPitch, cameraYaw, 0f));
        Camera = camera.Transform;

        _joystick = World.CreateObject("Joystick").AddComponent<JoystickDriver>();
        World.Step(Frame);
    }

    public World World { get; }

    public AudioPool Audio { get; }

    public GenericObjectPool Pools { get; }

    public Transform Camera { get; }

    public PropertySettings Properties => PropertySettings.Instance!;

    public GameplayPersonProperty_Movement PlayerMovement =>
        (GameplayPersonProperty_Movement)Properties.GetRelativeGameplayPersonProperty(GameplayPersonType.Player, GameplayPersonPropertyType.Movement)!;

    public GameplayPersonProperty_Stack PlayerStack =>
        (GameplayPersonProperty_Stack)Properties.GetRelativeGameplayPersonProperty(GameplayPersonType.Player, GameplayPersonPropertyType.Stack)!;

    public GameplayPersonPlayer SpawnPlayer(Vector3 position = default, float yawDegrees = 0f) =>
        GameplayPersonPlayerTemplate.Spawn(World, position, MathUtil.FromEulerDegrees(new Vector3(0f, yawDegrees, 0f)));

    public T SpawnNPC<T>(GameplayPersonType type, Vector3 position)
        where T : GameplayPersonNPC
    {
        var root = World.Instantiate(new GameplayPersonNPCTemplate(type, GameplayPersonGender.Female));
        root.Transform.Position = position;
        var person = root.GetComponent<T>()!;
        person.Initialize();
        return person;
    }

    /// <summary>A carried item of a shipped food, out of its pool.</summary>
    public AbstractCarriableItem Item(string asset)
    {
        var data = Content.Get<AbstractCarriableDataSO>(asset);
        var item = DataSettings.Instance!.SpawnProperCarriableItem(data, new Vector3(3f, 0f, 3f), Quaternion.Identity, null)!;
        item.Initialize(data);
        return item;
    }

    public static AbstractCarriableDataSO Data(string asset) => Content.Get<AbstractCarriableDataSO>(asset);

    public void Step(int frames = 1, float frameTime = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(frameTime);
        }
    }

    /// <summary>Holds the stick at <paramref name="input"/> for that many frames (a drag event each frame), then lets go.</summary>
    public void Drag(Vector2 input, int frames, bool release = true, float frameTime = Frame)
    {
        EventManager.Instance.Publish(Event_Essential_Input_Joystick_Global_StartDrag.Create());
        _joystick.Input = input;
        Step(frames, frameTime);
        if (release)
        {
            Release();
        }
    }

    /// <summary>
    /// Steers <paramref name="person"/> with the stick straight towards a ground point, one drag event a frame, until it
    /// stands within <paramref name="within"/> metres of it or the frames run out; then lets go. True when it got there.
    /// </summary>
    public bool WalkTo(Transform person, Vector3 target, float within = 0.15f, int maxFrames = 900)
    {
        var forward = Camera.Forward with { Y = 0f };
        forward = Vector3.Normalize(forward);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        EventManager.Instance.Publish(Event_Essential_Input_Joystick_Global_StartDrag.Create());
        var arrived = false;
        for (var frame = 0; frame < maxFrames; frame++)
        {
            var to = (target - person.Position) with { Y = 0f };
            if (to.Length() <= within)
            {
                arrived = true;
                break;
            }

            var direction = Vector3.Normalize(to);
            _joystick.Input = new Vector2(Vector3.Dot(direction, right), Vector3.Dot(direction, forward));
            Step();
        }

        Release();
        return arrived;
    }

    public void Release()
    {
        _joystick.Input = null;
        EventManager.Instance.Publish(Event_Essential_Input_Joystick_Global_StopDrag.Create());
    }

    public void Dispose()
    {
        World.Quit();
        _items.Terminate();
        _properties.Terminate();
    }

    /// <summary>Sends a drag event from its frame update while a deflection is held.</summary>
    private sealed class JoystickDriver : Component
    {
        public Vector2? Input { get; set; }

        protected override void Update()
        {
            if (Input is { } input)
            {
                EventManager.Instance.Publish(Event_Essential_Input_Joystick_Global_Dragging.Create(input));
            }
        }
    }
}
