using TidyNest.Core;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Input;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Tweening;
using TidyNest.MiniGames;

namespace TidyNest.Levels.MiniGames.MemoryCards;

/// <summary>
/// One memory card; the cards of a game share the try in progress. A tapped card turns to show its face; two up
/// are compared by their faces' sprites: a pair stays open for good, two different ones turn back. Three pairs win.
/// </summary>
public sealed class Check : Component
{
    public const float HalfTurn = 0.15f;
    public const double TurnBackAfter = 0.4;
    public const int Pairs = 3;

    /// <summary>Sorting order of the back while it hides the face, and while it lets the face show.</summary>
    public const int BackInFront = 5;
    public const int BackBehind = -1;

    public Sprite? sprite;
    public SceneObject[] gameobjects = [];
    public static string[] gameobjectsNames = ["", ""];
    public static int doCheck;
    public static int numberOfMatches;
    public SceneObject? nextButton;
    public SceneObject? popUp;

    private bool chek;

    // A turn of this card: its completions made with the component (again for a copy), so a tap makes no garbage.
    private Action faceUp = null!, halfTurned = null!, turnedBack = null!;
    private Action? turnDone;
    private int turnBackOrder;
    private Check? judge;
    private int turning;

    public Check() => MakeCallbacks();

    protected override void OnCopiedFrom(Component template) => MakeCallbacks();

    private void MakeCallbacks()
    {
        faceUp = FaceUp;
        halfTurned = HalfTurned;
        turnedBack = TurnedBack;
    }

    protected override void OnStarted()
    {
        chek = false;
        doCheck = 0;
        numberOfMatches = 0;
        MiniGameFrame.Intro(popUp, () =>
        {
            SetAll(true);
            CallAfter(nameof(CAlling_NextBTn), MiniGameFrame.NextButtonAfter);
            if (gameobjectsNames.Length == 2)
            {
                Array.Fill(gameobjectsNames, "");
            }
            else
            {
                gameobjectsNames = ["", ""];
            }
        });
    }

    protected override void OnPointerPress(PointerEvent pointer)
    {
        if (GetComponent<Collider>() is not { Enabled: true })
        {
            return;
        }

        Find("Menu Back")?.GetComponent<AudioSource>()?.Play();
        SetAll(false);
        Turn(BackBehind, faceUp);
    }

    private void FaceUp()
    {
        gameobjectsNames[doCheck] = Name;
        doCheck++;

        // The second card up: nothing takes a tap until the try is judged.
        if (doCheck < 2)
        {
            SetAll(true);
        }

        if (GetComponent<Collider>() is { } own)
        {
            own.Enabled = false;
        }
    }

    protected override void OnFrame()
    {
        if (doCheck == 2)
        {
            doCheck = 0;
            Judge();
        }

        if (numberOfMatches == Pairs && !chek)
        {
            chek = true;
            var gm = GameManager.Instance;
            gm.TaskCounter++;
            if (gm.TaskCounter == 1)
            {
                MiniGameFrame.Celebrate(World);
            }

            MiniGameFrame.ShowNext(nextButton, won: true);
        }
    }

    private void Judge()
    {
        var first = Find(gameobjectsNames[0]);
        var second = Find(gameobjectsNames[1]);
        if (first is not null && second is not null && FaceName(first) == FaceName(second))
        {
            SetAll(true);
            first.GetComponent<BoxCollider>()!.Enabled = false;
            second.GetComponent<BoxCollider>()!.Enabled = false;
            Destroy(first.GetComponent<BoxCollider>()!);
            Destroy(second.GetComponent<BoxCollider>()!);
            Find("Menu OK")?.GetComponent<AudioSource>()?.Play();
            numberOfMatches++;
        }
        else
        {
            SetAll(false);
            CallAfter(nameof(next), TurnBackAfter);
        }
    }

    /// <summary>The face's sprite name: the first child's.</summary>
    public static string? FaceName(SceneObject card) =>
        card.ChildCount > 0 ? card.GetChild(0).GetComponent<SpriteRenderer>()?.Sprite?.Name : null;

    public void next()
    {
        // The cards take taps again once both have turned back.
        turning = 0;
        foreach (string name in gameobjectsNames)
        {
            if (Find(name) is not null)
            {
                turning++;
            }
        }

        foreach (string name in gameobjectsNames)
        {
            if (Find(name) is { } card)
            {
                if (card.GetComponent<Check>() is { } other)
                {
                    other.judge = this;
                    other.Turn(BackInFront, other.turnedBack);
                }
                else
                {
                    OneTurnedBack();
                }
            }
        }
    }

    private void TurnedBack() => judge?.OneTurnedBack();

    private void OneTurnedBack()
    {
        if (--turning == 0)
        {
            SetAll(true);
        }
    }

    /// <summary>Enables the collider of every card that still has a box collider; an empty stored name is skipped.</summary>
    public void next123123() => SetAll(true);

    public void CAlling_NextBTn() => MiniGameFrame.ShowNext(nextButton, won: false);

    // Folds the card to its edge, puts its back in front or behind, and opens it again.
    private void Turn(int backOrder, Action done)
    {
        turnBackOrder = backOrder;
        turnDone = done;
        var s = Transform.LocalScale;
        Transform.ScaleTo(new System.Numerics.Vector3(0, s.Y, s.Z), HalfTurn).OnDone(halfTurned);
    }

    private void HalfTurned()
    {
        if (GetComponent<SpriteRenderer>() is { } back)
        {
            back.SortingOrder = turnBackOrder;
        }

        var s = Transform.LocalScale;
        var open = Transform.ScaleTo(new System.Numerics.Vector3(1, s.Y, s.Z), HalfTurn);
        if (turnDone is { } done)
        {
            open.OnDone(done);
        }
    }

    private void SetAll(bool enabled)
    {
        foreach (var card in gameobjects)
        {
            if (card.GetComponent<BoxCollider>() is { } box)
            {
                box.Enabled = enabled;
            }
        }
    }
}
