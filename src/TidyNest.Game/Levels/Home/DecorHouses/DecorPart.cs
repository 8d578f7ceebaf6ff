using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Cameras;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Tweening;
using TidyNest.Shell;
using TidyNest.Shell.Players;

namespace TidyNest.Levels.Home.DecorHouses;

/// <summary>
/// Sticker decoration of the animal houses: a sticker button makes a sticker under the finger, it follows the
/// finger while held, and where it is let go decides whether it sticks on the ground ("Ground"), in front
/// ("ForeGround"), on anything else or anywhere else in the house's view (keeps its top layer); let go over the
/// tray or outside the view, it flies back to the tray it came from and is gone.
/// </summary>
public sealed class DecorPart : Component
{
    /// <summary>The key each house's finish unlocks, by the house scene's name.</summary>
    public static readonly IReadOnlyDictionary<string, string> UnlockKeys = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["CowHouse2"] = PrefKeys.Button2,
        ["DogScene"] = PrefKeys.Button3,
        ["HippoScene"] = PrefKeys.Button4,
        ["DolphineScene"] = PrefKeys.Button5,
    };

    public const string GroundTag = "Ground";
    public const string ForeGroundTag = "ForeGround";

    public SceneObject[] arrayOfStickerTextures = [];
    public SceneObject? nextBtn;

    private Camera? myCamera;
    private Vector3 location;
    private SceneObject? selectedItem;
    private bool stop;
    private readonly Vector3 offset = Vector3.Zero;
    private Vector3 curScreenPoint;
    private Vector3 curPosition;
    private Vector3 trayPoint;

    // Made with the component, so that picking a sticker up or sending one back makes no garbage for them: the
    // carry check of the sticker taken last, and the stickers flying back to the tray, oldest first (all fly
    // for the same time, so they land in that order).
    private SceneObject? carried;
    private readonly Func<bool> carrying;
    private readonly Queue<SceneObject> flyingBack = new(4);
    private readonly Action backAtTray;

    public DecorPart()
    {
        carrying = () => selectedItem is not null && ReferenceEquals(selectedItem, carried);
        backAtTray = () => World.Destroy(flyingBack.Dequeue());
    }

    /// <summary>Raised when a sticker has stuck somewhere (not when it was thrown away).</summary>
    public event Action<SceneObject>? StickerStuck;

    /// <summary>The sticker being placed, or null.</summary>
    public SceneObject? SelectedItem => selectedItem;

    public override void CheckSceneData(SceneCheck check)
    {
        check.NotEmpty(arrayOfStickerTextures, this, nameof(arrayOfStickerTextures));
        check.HasObject("Click", this);
        check.HasObject("click3", this);
    }

    // One copy of each sticker made as the house starts, so that the first press of each button only switches it
    // on; later presses of the same button copy it then.
    private SceneObject?[] spares = [];

    protected override void OnStarted()
    {
        myCamera = World.MainCamera;
        spares = new SceneObject?[arrayOfStickerTextures.Length];
        for (int i = 0; i < spares.Length; i++)
        {
            if (arrayOfStickerTextures[i] is { IsDestroyed: false } template)
            {
                spares[i] = World.Copy(template, template.Transform.Position);
            }
        }
    }

    /// <summary>A new sticker of this kind at the point, still switched off: the spare when it is there, else a copy.</summary>
    private SceneObject NewSticker(int i, Vector3 at)
    {
        if (i < spares.Length && spares[i] is { IsDestroyed: false } spare)
        {
            spares[i] = null;
            spare.Transform.Position = at;
            return spare;
        }

        return World.Copy(arrayOfStickerTextures[i], at);
    }

    public void SelectStickerAt(int i)
    {
        if (stop)
        {
            return;
        }

        Play("Click");
        var screen = World.Input.PointerPosition;
        var w = myCamera?.ScreenToWorld(new Vector3(screen, 0)) ?? new Vector3(screen, 0);
        location = new Vector3(w.X, w.Y, 0);
        trayPoint = location;
        var copy = NewSticker(i, location);
        copy.SetActive(true);
        selectedItem = copy;
        carried = copy;
        World.Input.NoteCarry(carrying);
        copy.Transform.Position = location;
        DragConvention.SetLayer(copy, SortingLayers.UI);
        stop = true;
    }

    protected override void OnFrame()
    {
        if (World.Input.PointerUp)
        {
            EndPlacement();
        }
        else if (World.Input.PointerHeld)
        {
            Move();
        }
    }

    private void Move()
    {
        if (selectedItem is null)
        {
            return;
        }

        var screen = World.Input.PointerPosition;
        curScreenPoint = new Vector3(screen.X, screen.Y, 0);
        curPosition = (myCamera?.ScreenToWorld(curScreenPoint) ?? curScreenPoint) + offset;
        selectedItem.Transform.Position = new Vector3(curPosition.X, curPosition.Y, 0);
    }

    private void EndPlacement()
    {
        if (selectedItem is not { } sticker)
        {
            return;
        }

        var at = sticker.Transform.Position;
        var area = World.Physics.OverlapPoint(new Vector2(at.X, at.Y));
        if (area is not null || InPlayArea(at))
        {
            Play("click3");
            if (sticker.GetComponent<SpriteRenderer>() is { } own)
            {
                if (area?.Tag == GroundTag)
                {
                    own.SortingLayer = SortingLayers.Default;
                }
                else if (area?.Tag == ForeGroundTag)
                {
                    own.SortingLayer = SortingLayers.Drag;
                }
            }

            sticker.Transform.JumpTo(at, 1, 1, 0.5f);
            nextBtn?.SetActive(true);
            StickerStuck?.Invoke(sticker);
        }
        else
        {
            // Back to the tray, where the child sees it go.
            sticker.Transform.ScaleTo(Vector3.Zero, 0.35f);
            flyingBack.Enqueue(sticker);
            sticker.Transform.MoveTo(trayPoint, 0.35f).OnDone(backAtTray);
        }

        selectedItem = null;
        stop = false;
    }

    public void NExtSceneCalling()
    {
        if (UnlockKeys.TryGetValue(World.Scenes.ActiveName, out var key))
        {
            World.Preferences.SetInt(Players.Key(World.Preferences, key), 1);
        }

        World.Scenes.Load(WorldPages.HomePage);
    }

    /// <summary>Inside the house's view and not over the tray or another screen button.</summary>
    private bool InPlayArea(Vector3 at)
    {
        if (myCamera is not { } cam)
        {
            return false;
        }

        var (min, size) = cam.ViewRect;
        bool inView = at.X >= min.X && at.Y >= min.Y && at.X <= min.X + size.X && at.Y <= min.Y + size.Y;
        return inView && !World.Ui.IsOverUi(World.Input.PointerPosition);
    }

    private void Play(string source) => Find(source)?.GetComponent<AudioSource>()?.Play();
}
