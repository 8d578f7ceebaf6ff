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

    protected override void OnStarted()
    {
        chek = false;
        doCheck = 0;
        numberOfMatches = 0;
        MiniGameFrame.Intro(popUp, () =>
        {
            SetAll(true);
            CallAfter(nameof(CAlling_NextBTn), MiniGameFrame.NextButtonAfter);
            gameobjectsNames = ["", ""];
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
        Turn(Owner, BackBehind, () =>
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
        });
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
        int turning = 0;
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
                Turn(card, BackInFront, () =>
                {
                    if (--turning == 0)
                    {
                        SetAll(true);
                    }
                });
            }
        }
    }

    /// <summary>Enables the collider of every card that still has a box collider; an empty stored name is skipped.</summary>
    public void next123123() => SetAll(true);

    public void CAlling_NextBTn() => MiniGameFrame.ShowNext(nextButton, won: false);

    private static void Turn(SceneObject card, int backOrder, Action done)
    {
        var s = card.Transform.LocalScale;
        card.Transform.ScaleTo(new System.Numerics.Vector3(0, s.Y, s.Z), HalfTurn).OnDone(() =>
        {
            if (card.GetComponent<SpriteRenderer>() is { } back)
            {
                back.SortingOrder = backOrder;
            }

            card.Transform.ScaleTo(new System.Numerics.Vector3(1, s.Y, s.Z), HalfTurn).OnDone(done);
        });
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
