using System.Numerics;
using TidyNest.Assets;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Input;
using TidyNest.Engine.Rendering;
using TidyNest.Kits;

namespace TidyNest.Hints;

/// <summary>
/// A level's helping hand, beside its own marker (which it never moves). When nothing has happened for
/// <see cref="Delay"/> seconds while something is due, the thing to take pulses in a glow with sparkles; after
/// <see cref="SecondStep"/> more seconds a second hand shows the way from the thing to where it goes (or taps the
/// spot to tap). A tool held still over a clean spot gets the nearest dirt glowing. The first touch hides it all.
/// </summary>
public sealed class HintLayer : Component
{
    public const string ObjectName = "HintLayer";

    /// <summary>Seconds without progress before the first step.</summary>
    public float Delay = 4f;

    /// <summary>Seconds after the first step before the hand shows the way.</summary>
    public float SecondStep = 2.5f;

    /// <summary>How long the hand takes from the thing to its target.</summary>
    public float CarrySeconds = 1.2f;

    public SceneObject Glow = null!;

    public SceneObject Hand = null!;
    public ParticleSystem Sparkles = null!;

    private static readonly Vector3 Parking = new(40, 40, 0);
    private double quietSince;
    private Hint? watched;
    private float progress = float.NaN;
    private SceneObject? heldDirt;
    private IndividualDrag? shadowOf;

    /// <summary>How strong the glow is over a screen button.</summary>
    public const float ScreenGlow = 0.5f;

    /// <summary>How the replacement's place shows while the hand carries a broken thing there (as while it is held).</summary>
    public static readonly Colour TargetShadow = new(0, 0, 0, 0.35f);

    private bool calm;

    /// <summary>The hint on show (the glow at least), or null.</summary>
    public Hint? Showing { get; private set; }

    /// <summary>True while the second hand is showing the way.</summary>
    public bool HandShowing { get; private set; }

    /// <summary>The hint layer of a level, built in code so any level scene gets one (once).</summary>
    public static HintLayer AddTo(World world)
    {
        if (world.FindComponent<HintLayer>() is { } existing)
        {
            return existing;
        }

        var root = world.CreateObject(ObjectName);
        var glow = world.CreateObject("HintGlow", root);
        glow.AddComponent<SpriteRenderer>().Sprite = GameSprites.Get("Common/glow_highlight");
        var pulse = glow.AddComponent<ProceduralMotion>();
        pulse.PulseAmount = 0.18f;
        pulse.Period = 0.9f;

        var hand = world.CreateObject("HintHand", root);
        var picture = world.CreateObject("Hand", hand);
        picture.Transform.LocalPosition = new Vector3(SceneKit.HandOffset, 0);
        var r = picture.AddComponent<SpriteRenderer>();
        r.Sprite = GameSprites.Get("Common/indication_hand");
        // Over the screen buttons too: the hand often shows the way to one.
        r.SortingLayer = SortingLayers.OverUi;
        r.SortingOrder = 52;
        r.Colour = new Colour(1, 0.97f, 0.9f, 0.92f);

        var sparkles = world.CreateObject("HintSparkles", root).AddComponent<ParticleSystem>();
        sparkles.Sprite = GameSprites.Get("Common/sparkle");
        sparkles.Looping = true;
        sparkles.Duration = 1;
        sparkles.Rate = 7;
        sparkles.Speed = new ValueRange(0.2f, 0.7f);
        sparkles.Size = new ValueRange(0.25f, 0.5f);
        sparkles.Lifetime = new ValueRange(0.6f, 1.0f);
        sparkles.Spin = new ValueRange(-90, 90);
        sparkles.SizeEnd = 0.2f;
        sparkles.ColourEnd = Colour.White.WithAlpha(0);
        sparkles.SortingLayer = SortingLayers.UI;
        sparkles.SortingOrder = 48;

        root.AddComponent<OutOfTurn>();
        root.AddComponent<StaleMarkerFade>();
        var layer = root.AddComponent<HintLayer>();
        layer.Glow = glow;
        layer.Hand = hand;
        layer.Sparkles = sparkles;
        layer.Hide();
        return layer;
    }

    protected override void OnStarted()
    {
        quietSince = World.Clock.Time;
        World.Input.CursorTarget = CursorTarget;
        HintReader.Prepare(World);
        ApplySettings();
    }

    /// <summary>
    /// The grown-ups' hint setting: off hides the layer, slow waits twice as long; calm mode keeps the glow
    /// steady, without the second hand.
    /// </summary>
    private void ApplySettings()
    {
        string mode = Shell.Parents.Settings.Hints(World);
        Enabled = mode != Shell.Parents.Settings.HintsOff;
        if (!Enabled)
        {
            Hide();
        }

        if (mode == Shell.Parents.Settings.HintsSlow)
        {
            Delay *= 2;
            SecondStep *= 2;
        }

        calm = Shell.Parents.Settings.Calm(World);
        if (Glow.GetComponent<ProceduralMotion>() is { } pulse)
        {
            pulse.Enabled = !calm;
        }
    }

    protected override void OnDestroyed()
    {
        if (World.Input.CursorTarget == CursorTarget)
        {
            World.Input.CursorTarget = null;
        }
    }

    /// <summary>Where Tab sends the hand cursor: what is due next, or, with something held, where it goes.</summary>
    private Vector2? CursorTarget()
    {
        Vector3? at = null;
        if (World.Input.PointerHeld)
        {
            foreach (var drag in World.ComponentsOf<DragComponent>())
            {
                if (drag is { Held: true, AllowToDrag: true })
                {
                    at = HintReader.NearestDirt(World, drag.Owner) is { } dirt ? HintReader.Centre(dirt) : HintReader.Destination(World, drag);
                    break;
                }
            }
        }
        else if (HintReader.Due(World) is { } due)
        {
            at = due.At;
        }

        if (at is not { } p || World.MainCamera is not { } cam)
        {
            return null;
        }

        var s = cam.WorldToScreen(p);
        return new Vector2(s.X, s.Y);
    }

    protected override void OnFrame()
    {
        double now = World.Clock.Time;
        var input = World.Input;
        if (input.PointerDown || TouchBegan(input))
        {
            quietSince = now;
            Hide();
        }

        var due = input.PointerHeld || input.TouchCount > 0 ? HeldHint() : HintReader.Due(World);
        if (due is not { } hint)
        {
            watched = null;
            Hide();
            return;
        }

        float p = Progress(hint);
        if (watched is not { } w || !w.SameAs(hint) || p != progress)
        {
            // Something new is due, or the player got on: the wait starts again.
            watched = hint;
            progress = p;
            quietSince = now;
            Hide();
            return;
        }

        double quiet = now - quietSince;
        if (quiet < Delay)
        {
            return;
        }

        Show(hint);
        bool holding = input.PointerHeld || input.TouchCount > 0;
        if (!holding && !calm && quiet >= Delay + SecondStep)
        {
            MoveHand(hint, (float)(quiet - Delay - SecondStep));
        }
    }

    /// <summary>With a tool held: the nearest dirt it still has to clean.</summary>
    private Hint? HeldHint()
    {
        foreach (var drag in World.ComponentsOf<DragComponent>())
        {
            if (drag is { Held: true, AllowToDrag: true } && drag is not (indiDrag or IndividualDrag or SingleObjectDrag) &&
                HintReader.NearestDirt(World, drag.Owner) is { } dirt)
            {
                heldDirt = dirt;
                return new Hint(dirt, HintReader.Centre(dirt), HintReader.Radius(dirt), null);
            }
        }

        heldDirt = null;
        return null;
    }

    /// <summary>How far the dirt being worked on has come: rubbing it counts as progress.</summary>
    private float Progress(Hint hint) =>
        heldDirt is not null && ReferenceEquals(heldDirt, hint.Thing) && hint.Thing?.GetComponent<SpriteRenderer>() is { } r
            ? MathF.Round(r.Colour.A * 20) : 0;

    private static bool TouchBegan(InputState input)
    {
        // By index: a foreach over the read-only list would box its enumerator every frame a finger is down.
        for (int i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).Phase == TouchPhase.Began)
            {
                return true;
            }
        }

        return false;
    }

    private void Show(Hint hint)
    {
        if (Showing is { } s && s.SameAs(hint))
        {
            return;
        }

        Showing = hint;
        Glow.SetActive(true);
        Glow.Transform.Position = hint.At with { Z = 0 };
        float scale = hint.Radius * 2 / 1.28f * 1.45f;
        Glow.Transform.LocalScale = new Vector3(scale, scale, 1);
        var glow = Glow.GetComponent<SpriteRenderer>()!;
        bool onScreen = hint.Thing?.GetComponent<Engine.UI.UiRect>() is not null;
        glow.Colour = Colour.White.WithAlpha(onScreen ? ScreenGlow : 1);
        Sparkles.SortingLayer = onScreen ? SortingLayers.OverUi : SortingLayers.UI;
        if (onScreen)
        {
            // A screen button: a fainter glow over it, since a panel around it would hide one drawn behind.
            glow.SortingLayer = SortingLayers.OverUi;
            glow.SortingOrder = 40;
        }
        else if (hint.Thing?.GetComponent<SpriteRenderer>() is { } thing)
        {
            glow.SortingLayer = thing.SortingLayer;
            glow.SortingOrder = thing.SortingOrder - 1;
        }
        else
        {
            glow.SortingLayer = SortingLayers.Default;
            glow.SortingOrder = 30;
        }

        Sparkles.Transform.Position = hint.At with { Z = 0 };
        Sparkles.EmitRadius = hint.Radius;
        Sparkles.Play();
    }

    /// <summary>The hand rests on the thing, glides to its target, rests there and starts over; on a tap spot it taps.</summary>
    private void MoveHand(Hint hint, float t)
    {
        HandShowing = true;
        ShowTarget(hint);
        if (hint.Target is not { } target)
        {
            float tap = t % 1.1f;
            float lift = tap < 0.5f ? 0.35f * (1 - tap / 0.5f) : 0.35f * ((tap - 0.5f) / 0.6f);
            Hand.Transform.Position = hint.At + new Vector3(0, lift, 0);
            return;
        }

        float cycle = 0.5f + CarrySeconds + 0.7f;
        float k = t % cycle;
        float u = Math.Clamp((k - 0.5f) / CarrySeconds, 0, 1);
        u = u * u * (3 - 2 * u);
        Hand.Transform.Position = Vector3.Lerp(hint.At, target, u) with { Z = 0 };
    }

    /// <summary>A thing whose place shows only while it is dragged: its place shows while the hand carries it there.</summary>
    private void ShowTarget(Hint hint)
    {
        if (shadowOf is not null || hint.Thing?.GetComponent<IndividualDrag>() is not { NEedTOBeACtive: { } place } drag ||
            place.GetComponent<SpriteRenderer>() is not { } picture || picture.Colour.A > 0)
        {
            return;
        }

        shadowOf = drag;
        picture.Colour = TargetShadow;
    }

    private void HideTarget()
    {
        if (shadowOf is { } drag)
        {
            shadowOf = null;
            if (!drag.IsDestroyed && !drag.Held && drag.AllowToDrag && drag.NEedTOBeACtive?.GetComponent<SpriteRenderer>() is { } picture &&
                picture.Colour == TargetShadow)
            {
                picture.Colour = Colour.Clear;
            }
        }
    }

    private void Hide()
    {
        HideTarget();
        Showing = null;
        HandShowing = false;
        Glow.SetActive(false);
        Hand.Transform.Position = Parking;
        Sparkles.Stop(clear: true);
    }
}
