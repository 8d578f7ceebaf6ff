using System.Globalization;
using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.UI;
using TidyNest.Kits;

namespace TidyNest.Shell.Parents;

/// <summary>
/// The grown-ups' check before every way out of the game (links, store pages, quit, settings): press and hold a
/// button for <see cref="HoldSeconds"/>, then pick the answer of a small sum or product among four. A wrong answer
/// or the close button shuts it; only the right answer runs what it guards. One gate at a time.
/// Logs "gate: shown|passed|refused &lt;what&gt;".
/// </summary>
public sealed class GrownUpGate : Component
{
    public const string ObjectName = "GrownUpGate";

    /// <summary>The places the gate stands before, as its log lines name them.</summary>
    public const string RateUs = "rate-us";
    public const string PrivacyLink = "privacy-link";
    public const string NetworkSettings = "network-settings";
    public const string StorePage = "store-page";
    public const string Quit = "quit";
    public const string ParentsPanel = "parents";

    /// <summary>Above every popup and the ads' overlay.</summary>
    public const int CanvasOrder = 30000;

    public const float HoldSeconds = 1.5f;

    /// <summary>Smallest side of any of its buttons, in the 1280 × 720 layout.</summary>
    public const float AnswerSize = 150;

    private Action? onPassed;
    private UiButton? holdButton;
    private UiImage? holdFill;
    private SceneObject? holdStep;
    private SceneObject? answerStep;
    private float held;
    private bool closed;

    /// <summary>What the gate stands before (as logged).</summary>
    public string What { get; private set; } = "";

    /// <summary>The question's right answer.</summary>
    public int Answer { get; private set; }

    /// <summary>The four answers on offer, left to right.</summary>
    public IReadOnlyList<int> Choices { get; private set; } = [];

    /// <summary>The question as shown ("7 + 5 = ?").</summary>
    public string Question { get; private set; } = "";

    /// <summary>True once the hold is done and the answers show.</summary>
    public bool Asking => answerStep is { ActiveSelf: true };

    /// <summary>The answer buttons, in the order of <see cref="Choices"/>.</summary>
    public List<UiButton> AnswerButtons { get; } = [];

    public UiButton? HoldButton => holdButton;

    public UiButton? CloseButton { get; private set; }

    /// <summary>The gate open in this world, if any.</summary>
    public static GrownUpGate? Open(World world) =>
        world.FindComponent<GrownUpGate>() is { IsDestroyed: false, closed: false } gate ? gate : null;

    public static bool IsOpen(World world) => Open(world) is not null;

    /// <summary>
    /// Shows the gate before <paramref name="what"/>; <paramref name="passed"/> runs once the right answer is
    /// picked. While a gate is open another ask does nothing.
    /// </summary>
    public static GrownUpGate? Ask(World world, string what, Action passed)
    {
        if (IsOpen(world))
        {
            return null;
        }

        var root = RuntimeUi.Canvas(world, ObjectName, CanvasOrder);
        var gate = root.AddComponent<GrownUpGate>();
        gate.What = what;
        gate.onPassed = passed;
        gate.Build(root);

        // It stays over a scene load (the connectivity popup it may stand before does too).
        world.KeepAcrossLoads(root);
        world.Log.Info("gate: shown " + what);
        gate.CallAfter(nameof(Snap), 0.5);
        return gate;
    }

    protected override void OnFrame()
    {
        if (closed || holdButton is null || Asking)
        {
            return;
        }

        // Real time, so a paused game does not hold the gate shut; letting go starts the hold again.
        held = holdButton.IsPressed ? held + World.Clock.UnscaledDeltaTime : 0;
        if (holdFill is not null)
        {
            holdFill.FillAmount = Math.Clamp(held / HoldSeconds, 0, 1);
        }

        if (held >= HoldSeconds)
        {
            holdStep?.SetActive(false);
            answerStep?.SetActive(true);
            CallAfter(nameof(Snap), 0.1);
        }
    }

    /// <summary>A picture of the gate once it has grown in, for a host that takes screenshots.</summary>
    public void Snap() => World.Host.RequestScreenshot(Asking ? "gate-answers" : "gate");

    /// <summary>A gate taken away unanswered (the world shutting down) counts as refused.</summary>
    protected override void OnDestroyed()
    {
        if (!closed)
        {
            closed = true;
            World.Log.Info("gate: refused " + What);
        }
    }

    public void Pick(int value)
    {
        if (closed || !Asking)
        {
            return;
        }

        if (value != Answer)
        {
            Refuse();
            return;
        }

        Close("passed");
        onPassed?.Invoke();
    }

    public void Refuse()
    {
        if (!closed)
        {
            Close("refused");
        }
    }

    private void Close(string outcome)
    {
        closed = true;
        World.Log.Info($"gate: {outcome} {What}");
        if (!Owner.IsDestroyed)
        {
            World.Destroy(Owner);
        }
    }

    private void Build(SceneObject root)
    {
        var world = World;
        RuntimeUi.Backdrop(world, root);
        var panel = RuntimeUi.Node(world, "Panel", root, Vector2.Zero, new Vector2(820, 560));
        var look = panel.AddComponent<UiImage>();
        look.Sprite = Assets.GameSprites.Get(SceneKit.HasArt("Shell/dialog_panel") ? "Shell/dialog_panel" : "Common/panel_popup");
        look.HitTarget = true;
        panel.AddComponent<PopInOnShow>().Duration = 0.3f;
        RuntimeUi.Picture(world, "GrownUpIcon", panel, "Shell/button_grownup", new Vector2(-300, 195), new Vector2(110, 110));
        RuntimeUi.Label(world, "Heading", panel, "Grown-ups only", 46, new Vector2(40, 214), new Vector2(520, 64));
        CloseButton = RuntimeUi.Button(world, "GateClose", panel, "Common/button_round", new Vector2(370, 240), new Vector2(96, 96), Refuse);
        RuntimeUi.Picture(world, "Icon", CloseButton.Owner, "Common/icon_close", Vector2.Zero, new Vector2(52, 52));

        holdStep = RuntimeUi.Node(world, "HoldStep", panel, Vector2.Zero, new Vector2(820, 560));
        RuntimeUi.Label(world, "Say", holdStep, "Press and hold the button", 34, new Vector2(0, 95), new Vector2(720, 50));
        holdButton = RuntimeUi.Button(world, "HoldButton", holdStep, "Shell/button_grownup", new Vector2(0, -40), new Vector2(190, 190), static () => { });
        holdButton.PressedScale = 0.96f;
        var frame = RuntimeUi.Picture(world, "HoldBar", holdStep, "Shell/loading_bar_frame", new Vector2(0, -185), new Vector2(420, 46));
        frame.PreserveAspect = false;
        holdFill = RuntimeUi.Picture(world, "HoldFill", frame.Owner, "Shell/loading_bar_fill", Vector2.Zero, new Vector2(404, 32));
        holdFill.PreserveAspect = false;
        holdFill.Fill = UiFillMode.Horizontal;
        holdFill.FillAmount = 0;

        answerStep = RuntimeUi.Node(world, "AnswerStep", panel, Vector2.Zero, new Vector2(820, 560));
        MakeQuestion();
        RuntimeUi.Label(world, "Say", answerStep, "Now pick the answer", 32, new Vector2(0, 110), new Vector2(720, 46));
        var question = RuntimeUi.Label(world, "Question", answerStep, "", 72, new Vector2(0, 25), new Vector2(560, 96), Colour.FromHex("#D45D5D"));
        question.Text = Question;
        for (int i = 0; i < Choices.Count; i++)
        {
            int value = Choices[i];
            var answer = RuntimeUi.Button(world, "Answer" + i, answerStep, "Common/button_wide", new Vector2(-255 + 170 * i, -150),
                new Vector2(AnswerSize, 120), () => Pick(value));
            var text = RuntimeUi.Label(world, "Text", answer.Owner, "", 56, new Vector2(0, 4), new Vector2(AnswerSize - 16, 80), Colour.White);
            text.Text = value.ToString(CultureInfo.InvariantCulture);
            AnswerButtons.Add(answer);
        }

        answerStep.SetActive(false);
    }

    /// <summary>A sum or a product of two digits from 2 to 9, and three near misses beside the answer.</summary>
    private void MakeQuestion()
    {
        var random = World.Random;
        int a = random.Range(2, 10);
        int b = random.Range(2, 10);
        bool product = random.Range(0, 2) == 1;
        Answer = product ? a * b : a + b;
        Question = string.Create(CultureInfo.InvariantCulture, $"{a} {(product ? "×" : "+")} {b} = ?");
        var choices = new List<int> { Answer };
        int[] offsets = product ? [a, -a, b, -b, 1, -1, 2, 10] : [1, -1, 2, -2, 3, 10, -3];
        while (choices.Count < 4)
        {
            int candidate = Answer + offsets[random.Range(0, offsets.Length)];
            if (candidate > 0 && !choices.Contains(candidate))
            {
                choices.Add(candidate);
            }
        }

        // Shuffled, so the right answer is not always in the same place.
        for (int i = choices.Count - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (choices[i], choices[j]) = (choices[j], choices[i]);
        }

        Choices = choices;
    }
}
