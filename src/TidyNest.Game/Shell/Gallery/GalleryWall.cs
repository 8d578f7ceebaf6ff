using TidyNest.Core;
using TidyNest.Engine.Assets;
using TidyNest.Engine.Core;
using TidyNest.Engine.Input;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.UI;
using TidyNest.Pictures;

namespace TidyNest.Shell.Gallery;

/// <summary>
/// The current player's pictures on the gallery wall, newest first, a page of <see cref="Slots"/> at a time: a tap
/// on one shows it large, a tap on the large one (or its close button) puts it back; home or the back key return to
/// the main menu.
/// </summary>
public sealed class GalleryWall : Component
{
    /// <summary>Widest a thumbnail is decoded; the large view is decoded at full size.</summary>
    public const int ThumbnailWidth = 480;

    /// <summary>The frames of one page, each with an image child "Picture" that shows a picture.</summary>
    public List<SceneObject> Slots = [];

    public SceneObject? Previous;
    public SceneObject? Next;

    /// <summary>Shown when the player has no picture yet.</summary>
    public SceneObject? Empty;

    /// <summary>The large view and its image.</summary>
    public SceneObject? Large;
    public UiImage? LargeImage;

    private readonly List<Texture> loaded = [];
    private Texture? largeTexture;

    /// <summary>The files shown, newest first.</summary>
    public IReadOnlyList<string> Files { get; private set; } = [];

    public int Page { get; private set; }

    public int Pages => Math.Max(1, (Files.Count + Slots.Count - 1) / Math.Max(1, Slots.Count));

    /// <summary>The file shown large, or null.</summary>
    public string? Shown { get; private set; }

    protected override void OnStarted()
    {
        Files = PictureShelf.OfCurrentPlayer(World);
        ShowPage(0);
    }

    protected override void OnFrame()
    {
        if (World.Input.KeyUp(Key.Back))
        {
            if (Shown is not null)
            {
                CloseLarge();
            }
            else
            {
                Home();
            }
        }
    }

    public void ShowPage(int page)
    {
        Page = Math.Clamp(page, 0, Pages - 1);
        foreach (var t in loaded)
        {
            t.Destroy();
        }

        loaded.Clear();
        for (int i = 0; i < Slots.Count; i++)
        {
            int index = Page * Slots.Count + i;
            var picture = index < Files.Count ? Load(Files[index], ThumbnailWidth) : null;
            Slots[i].SetActive(picture is not null);
            if (picture is not null)
            {
                loaded.Add(picture);
                Slots[i].FindChild("Picture")!.GetComponent<UiImage>()!.Sprite = new Sprite(picture, "Thumbnail");
            }
        }

        // Files that cannot be read show nothing; with nothing at all to show the empty frame waits for a picture.
        Empty?.SetActive(Page == 0 && Slots.TrueForAll(slot => !slot.ActiveSelf));
        Previous?.SetActive(Page > 0);
        Next?.SetActive(Page < Pages - 1);
    }

    public void NextPage() => ShowPage(Page + 1);

    public void PreviousPage() => ShowPage(Page - 1);

    /// <summary>Shows the picture of a slot of this page large.</summary>
    public void Open(int slot)
    {
        int index = Page * Slots.Count + slot;
        if (index < 0 || index >= Files.Count || Large is null || LargeImage is null || Load(Files[index], 0) is not { } picture)
        {
            return;
        }

        largeTexture?.Destroy();
        largeTexture = picture;
        LargeImage.Sprite = new Sprite(picture, "Large");
        Shown = Files[index];
        Large.SetActive(true);
        CallAfter(nameof(LargeShown), 0.5);
    }

    /// <summary>The large view has popped in (for the host's screenshots).</summary>
    public void LargeShown()
    {
        if (Shown is not null)
        {
            World.Host.RequestScreenshot("large");
        }
    }

    public void CloseLarge()
    {
        CancelCall(nameof(LargeShown));
        Large?.SetActive(false);
        Shown = null;
    }

    public void Home() => World.Scenes.Load(MainMenuDefinition.Index);

    protected override void OnDestroyed()
    {
        foreach (var t in loaded)
        {
            t.Destroy();
        }

        largeTexture?.Destroy();
    }

    private Texture? Load(string path, int maxWidth)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > 32L * 1024 * 1024)
            {
                return null;
            }

            return PngCodec.Decode(File.ReadAllBytes(path), maxWidth, Path.GetFileName(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Picture {Engine.Diagnostics.LogText.Escape(path)} could not be read ({Engine.Diagnostics.LogText.Escape(e.Message)}).");
            return null;
        }
    }
}
