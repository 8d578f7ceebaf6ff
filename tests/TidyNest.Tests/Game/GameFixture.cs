using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Cameras;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Levels.Home.BathRoom1;
using TidyNest.Levels.Home.BathRoom2;
using TidyNest.Levels.Home.BathRoom3;
using TidyNest.Levels.Home.BedScene;
using TidyNest.Levels.Home.KidsRoom;
using TidyNest.Levels.Home.KidsRoom2;
using TidyNest.Levels.KitchenAndLiving.DishWashing;
using TidyNest.Levels.KitchenAndLiving.Kitchen;
using TidyNest.Levels.KitchenAndLiving.Lounge1;
using TidyNest.Levels.KitchenAndLiving.Lounge2;
using TidyNest.Levels.KitchenAndLiving.Office;
using TidyNest.Levels.Outdoors.CarWash;
using TidyNest.Rooms;
using TidyNest.Tests.Game.Rooms;

namespace TidyNest.Tests.Game;

/// <summary>
/// A small room world for game tests: a camera at the origin (view 17.8 × 10 units), a sound manager with five task
/// clips, greetings and particles, the scene click "Click", and builders for tools, dirt, markers and rooms. One
/// frame is one physics step. Resets the process-wide game state and the room instances first.
/// </summary>
internal sealed partial class GameFixture
{
    /// <summary>Frame time equal to the physics step, so each frame runs exactly one step.</summary>
    public const float FrameTime = 0.02f;

    public GameFixture()
    {
        ResetProcessState();
        var list = new BuildList().Add(0, "Room", () => new Scene(Build));
        Host = new HeadlessHost(list, frameTime: FrameTime);
        Host.Load(0);
        Sound = Host.Get("SoundManager").GetComponent<SoundManager>()!;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public SoundManager Sound { get; }

    public AudioClip Click { get; } = Clip("click");

    public AudioClip SceneClick { get; } = Clip("sceneclick");

    public List<AudioClip> TaskClips { get; } = [.. Enumerable.Range(0, 5).Select(i => Clip("task" + i))];

    public List<AudioClip> GreetClips { get; } = [.. Enumerable.Range(0, 5).Select(i => Clip("greet" + i))];

    public static AudioClip Clip(string name) => new(name, new float[441]);

    /// <summary>Every process-wide record the game keeps: game state and the feedback index.</summary>
    public static void ResetProcessState()
    {
        GameManager.ResetForNewRun();
        SoundManager.ResetForNewRun();
    }

    // ---- building ----

    public SceneObject Object(string name, float x = 0, float y = 0, SceneObject? parent = null)
    {
        var o = World.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        return o;
    }

    /// <summary>An object with a sprite (white, optional alpha) and a unit box collider.</summary>
    public SceneObject Solid(string name, float x = 0, float y = 0, SceneObject? parent = null, float alpha = 1, float size = 1)
    {
        var o = Object(name, x, y, parent);
        o.AddComponent<SpriteRenderer>().Colour = Colour.White.WithAlpha(alpha);
        o.AddComponent<BoxCollider>().Size = new Vector2(size);
        return o;
    }

    /// <summary>A dirt object: sprite alpha = dirt left, a box trigger, and an inactive first child "Highlight".</summary>
    public SceneObject Dirt(string name, string tag, float x = 0, float y = 0, float alpha = 1)
    {
        var o = Solid(name, x, y, alpha: alpha);
        o.Tag = tag;
        Object("Highlight", parent: o).SetActive(false);
        return o;
    }

    public static SceneObject Highlight(SceneObject dirt) => dirt.GetChild(0);

    public static float Alpha(SceneObject o) => o.GetComponent<SpriteRenderer>()!.Colour.A;

    public static bool ColliderOn(SceneObject o) => o.GetComponent<Collider>() is { Enabled: true };

    /// <summary>A room stub; its single instance is set when the next frame starts it.</summary>
    public T Room<T>()
        where T : Component, new() => Object(typeof(T).Name).AddComponent<T>();

    /// <summary>Every room stub, ready for the next frame, and a still first bathroom.</summary>
    public void AllRooms()
    {
        StillBedScene();
        StillBathRoom1();
        StillBathRoom2();
        StillBathRoom3();
        StillToiletPop().Indication = Object("ToiletMarker", 3, 3);
        StillKidsRoom();
        StillKidsRoom2();
        LivingStandIns.Room<Kitchen>(World);
        LivingStandIns.Room<Lounge1>(World);
        LivingStandIns.Room<Lounge2>(World);
        LivingStandIns.Room<Office>(World);
        StillDishWashing();
        StillCarWash();
    }

    /// <summary>
    /// A first bathroom that never starts (its own sequence stays still), with stand-in tools and lists, set as the
    /// room's instance. What its operations change tells which ran: see <see cref="RoomCalls"/>.
    /// </summary>
    public BathRoom1 StillBathRoom1()
    {
        var holder = Object("BathRoom1", 60, 60);
        holder.SetActive(false);
        var room = holder.AddComponent<BathRoom1>();
        room.Broom = Object("Broom", 60, 60).With<ToolDrag>(d => d.AllowToDrag = true);
        room.Cloth = Object("ClothTool", 60, 60).With<ToolDrag>(d => d.AllowToDrag = true);
        room.Brush = Object("Brush", 60, 60).With<ToolDrag2>(d => d.AllowToDrag = true);
        room.Bins = Object("Bins", 60, 60);
        room.Indication = Object("Indication1", 60, 60);
        room.Indication2 = Object("Indication2", 60, 60);
        room.BasinTile = Object("BasinTile", 60, 60);
        room.PopUp = Object("PopUp", 60, 60);
        room.FinalBTn = Object("FinalBTn", 60, 60);
        for (int i = 0; i < 3; i++)
        {
            room.AllDust_Objects.Add(Object("Rubbish" + i, 60, 60).With<indiDrag>());
            room.AllReplaced_Objects.Add(Object("Broken" + i, 60, 60).With<IndividualDrag>());
        }

        World.SetSingle(room);
        return room;
    }

    /// <summary>The calls the live room stubs received, as "Room.Operation", room by room in a fixed order.</summary>
    public List<string> RoomCalls()
    {
        var all = new List<string>();
        all.AddRange(StillRoomsRan(nameof(BedScene)));
        Add("BathRoom1", BathRoom1.Instance is { } bath ? BathRoom1Ran(bath) : null);
        all.AddRange(StillRoomsRan(nameof(BathRoom2)));
        all.AddRange(StillRoomsRan(nameof(BathRoom3)));
        all.AddRange(StillRoomsRan(nameof(Toilet_Pop)));
        Add("KidsRoom", KidsRoom.Instance is { } kids ? KidsRoomRan(kids) : null);
        Add("KidsRoom2", KidsRoom2.Instance is { } kids2 ? KidsRoom2Ran(kids2) : null);
        all.AddRange(LivingStandIns.Ran());
        all.AddRange(StillRoomsRan(nameof(DishWashing)));
        all.AddRange(StillRoomsRan(nameof(CarWash)));
        return all;

        void Add(string room, List<string>? calls) => all.AddRange(calls?.Select(c => $"{room}.{c}") ?? []);
    }

    private static List<string> BathRoom1Ran(BathRoom1 room)
    {
        var ran = new List<string>();
        if (!room.Broom.GetComponent<ToolDrag>()!.AllowToDrag)
        {
            ran.Add(nameof(BathRoom1.BroomSweepingEnd));
        }

        if (!room.Cloth.GetComponent<ToolDrag>()!.AllowToDrag)
        {
            ran.Add(nameof(BathRoom1.ClothMudRemoved));
        }

        if (!room.Brush.GetComponent<ToolDrag2>()!.AllowToDrag)
        {
            ran.Add(nameof(BathRoom1.Floor_CLeaning));
        }

        // Each of these steps on to the next item of its list, which it unlocks.
        if (room.AllDust_Objects[1].GetComponent<indiDrag>()!.AllowToDrag)
        {
            ran.Add(nameof(BathRoom1.Bin_Complet));
        }

        if (room.AllReplaced_Objects[1].GetComponent<IndividualDrag>()!.AllowToDrag)
        {
            ran.Add(nameof(BathRoom1.Replaced_Objective));
        }

        ran.AddRange(Enumerable.Repeat(nameof(BathRoom1.Placed), room.counterAt));
        return ran;
    }

    // ---- running ----

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunFor(double seconds) => Host.RunFor(seconds);

    public long PhysicsSteps => World.Physics.StepCount;

    // ---- feedback read-back ----

    /// <summary>The names of every clip started so far, oldest first.</summary>
    public List<string> Played => [.. World.Audio.Started.Select(s => s.Clip.Name)];

    public int PlayCount(string clip) => World.Audio.StartsOf(clip).Count;

    /// <summary>The task particle system the last step-done feedback used, and where it stands.</summary>
    public ParticleSystem LastTaskParticles => Sound.TaskParticles[SoundManager.counter];

    /// <summary>How many step-done feedbacks have run (task clips started).</summary>
    public int Feedbacks => World.Audio.Started.Count(s => s.Clip.Name.StartsWith("task", StringComparison.Ordinal));

    private void Build(SceneBuilder s)
    {
        s.Object("Main Camera").At(0, 0, -10).With<Camera>(c => c.OrthographicSize = 5f);
        var desk = s.Object("SoundManager");
        var effect = s.Object("Effect", desk).Add<AudioSource>();
        var effect2 = s.Object("Effect2", desk).Add<AudioSource>();
        var loop = s.Object("Loop", desk).Add<AudioSource>();
        var particles = Enumerable.Range(0, 5).Select(i => s.Object("Task" + i, 30, 30, desk).Add<ParticleSystem>()).ToList();
        var final = s.Object("Final", desk).Add<ParticleSystem>();
        desk.Add<SoundManager>(m =>
        {
            m.effectSource = effect;
            m.effectSource2 = effect2;
            m.loopSource = loop;
            m.buttonClick = Click;
            m.TaskSound = TaskClips;
            m.GreetSound = GreetClips;
            m.TaskParticles = particles;
            m.FinalParticles = final;
        });
        s.Object("Click").Add<AudioSource>(a => a.Clip = SceneClick);
    }

    private sealed class Scene(Action<SceneBuilder> build) : SceneDefinition
    {
        public override void Build(SceneBuilder scene) => build(scene);
    }
}
