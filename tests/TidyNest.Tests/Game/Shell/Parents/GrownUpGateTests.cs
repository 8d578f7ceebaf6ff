/*
 * Checks that each listed way out of the game, and the way into the parents panel, stands behind
 * the grown-up gate. Every Place pairs a route to a guarded button with a test of whether the
 * guarded thing has happened. The two theories run over all places: one fails the gate and expects
 * nothing to happen, the other passes it and expects the result. The gate's path is shown, a long
 * hold, a question with four choices, then passed or refused, and the log lines record it. The
 * remaining tests cover the questions, the button sizes, the Back key and the link opener.
 */
using TidyNest.Core;
using TidyNest.Engine.Device;
using TidyNest.Engine.Input;
using TidyNest.Shell.Parents;
using TidyNest.Shell;

namespace TidyNest.Tests.Game.Shell.Parents;

[Collection("Game")]
public class GrownUpGateTests
{
    /// <summary>A way out of the game: how to reach its button, and whether what it guards has happened.</summary>
    internal sealed record Place(string What, Func<ShellRig> Open, Func<ShellRig, bool> Happened)
    {
        public override string ToString() => What;
    }

    /// <summary>
    /// The half second lets the menu settle before its buttons are tapped.
    /// </summary>
    private static ShellRig Menu()
    {
        var rig = new ShellRig().Start(MainMenuDefinition.Index);
        rig.Host.RunFor(0.5);
        return rig;
    }

    private static bool Opened(ShellRig rig, string address) => rig.World.Device.OpenedLinks.Contains(address);

    /// <summary>
    /// Names must be unique, because Named looks a place up with Single. The privacy link is
    /// reached from two scenes, so the second carries a suffix in brackets, which What cuts off
    /// again for the log. Open must leave the gate on show.
    /// </summary>
    private static readonly Place[] All =
    [
        new(GrownUpGate.RateUs, () => Tapped(Menu(), "Rate"),
            r => Opened(r, StorePage.AddressFor(r.World.Device.ApplicationId))),
        new(GrownUpGate.PrivacyLink, () => Tapped(Tapped(Menu(), "PrivacyButton"), "FullNotice"), r => Opened(r, PrivacyPage.Address)),
        new(GrownUpGate.PrivacyLink + " (level selection)", () =>
        {
            var rig = new ShellRig().Start(LevelSelectionDefinition.Index);
            rig.Host.RunFor(0.5);
            return Tapped(Tapped(rig, "PrivacyButton"), "FullNotice");
        }, r => Opened(r, PrivacyPage.Address)),
        new(GrownUpGate.NetworkSettings, () =>
        {
            // Ads that never fill and a device without a network lead to the offline popup; the
            // run of 3.1 seconds gives it time to appear before its Retry button is tapped.
            var rig = new ShellRig(ads: new TidyNest.Engine.Ads.AdSimulation { FillRate = 0 }).Start();
            rig.World.Device.Reachability = Reachability.NotReachable;
            rig.Host.RunFor(3.1);
            return Tapped(rig, "RetryButton");
        }, r => r.World.Device.Android.Calls.Any(c => c.Method == "StartActivity")),
        new(GrownUpGate.StorePage, () =>
        {
            var rig = new ShellRig();
            rig.Host.Load("1.Home");
            rig.Host.Step();
            // The handler is called directly, with no button tapped, so the gate is shown to guard
            // the call itself.
            rig.World.FindComponent<NextSceneCalling_1>()!.rate_us();
            rig.Host.Step();
            return rig;
        }, r => Opened(r, StorePage.AddressFor(r.World.Device.ApplicationId))),
        new(GrownUpGate.Quit, () =>
        {
            var rig = Menu();
            rig.Host.PressKey(Key.Back);
            rig.Host.RunFor(0.5);
            return Tapped(rig, "Yes");
        }, r => r.World.Device.QuitRequested),
        new(GrownUpGate.ParentsPanel, () => Tapped(Menu(), "ParentsButton"), r =>
        {
            // The scene change needs steps to take effect, so this check moves the game forward,
            // unlike the others, which only read.
            r.Host.Step(2);
            return r.Scene == ParentsDefinition.Name;
        }),
    ];

    /// <summary>
    /// The theories get names and not Place objects, so each case is listed under a readable name
    /// and looked up again through Named.
    /// </summary>
    public static TheoryData<string> Places() => [.. All.Select(p => p.What)];

    private static Place Named(string what) => All.Single(p => p.What == what);

    private static ShellRig Tapped(ShellRig rig, string button)
    {
        rig.Tap(button);
        // The step lets the tap's result, such as a dialog or the gate, come up before the next
        // action.
        rig.Host.Step();
        return rig;
    }

    /// <summary>
    /// Gives the name the gate logs: the text before the first space, so a bracketed suffix is
    /// dropped.
    /// </summary>
    private static string What(Place p) => p.What.Split(' ')[0];

    [Theory]
    [MemberData(nameof(Places))]
    public void NothingOpensBeforeTheGateAndAWrongAnswerOpensNothing(string what)
    {
        var place = Named(what);
        var rig = place.Open();
        Assert.True(rig.Host.Log.Contains("gate: shown " + What(place)));
        // Waiting must not open anything either, so the gate is left alone for three seconds.
        rig.Host.RunFor(3);
        Assert.False(place.Happened(rig), "opened without the gate");

        // A press that is let go too soon asks nothing; a wrong answer shuts the gate.
        var gate = rig.Gate;
        var r = gate.HoldButton!.Rect!.ScreenRect;
        var at = new System.Numerics.Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        rig.Host.PressAtScreen(at);
        // The first press stops 0.3 seconds short and the second lasts 0.5. Together they exceed
        // HoldSeconds by 0.2, so the question would appear if the gate added up separate presses.
        // It must not: each hold starts from zero.
        rig.Host.RunFor(GrownUpGate.HoldSeconds - 0.3);
        rig.Host.ReleaseAtScreen(at);
        rig.Host.PressAtScreen(at);
        rig.Host.RunFor(0.5);
        rig.Host.ReleaseAtScreen(at);
        Assert.False(gate.Asking);
        rig.HoldGate();
        // Choices and AnswerButtons run in the same order, so the index of a wrong choice is also
        // the index of its button.
        int wrong = gate.Choices.First(c => c != gate.Answer);
        rig.Tap(gate.AnswerButtons[gate.Choices.ToList().IndexOf(wrong)]);
        rig.Host.Step();
        Assert.False(GrownUpGate.IsOpen(rig.World));
        Assert.True(rig.Host.Log.Contains("gate: refused " + What(place)));
        // Checked again after the refusal, since closing the gate must not let the action through.
        Assert.False(place.Happened(rig));
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void ItOpensOnceTheGateIsPassed(string what)
    {
        var place = Named(what);
        var rig = place.Open();
        rig.PassGate();
        Assert.True(rig.Host.Log.Contains("gate: passed " + What(place)));
        Assert.True(place.Happened(rig), "did not open after the gate");
    }

    [Fact]
    public void TheCloseButtonRefusesAndTheGateAsksADifferentQuestionEachTime()
    {
        var rig = Menu();
        var questions = new HashSet<string>();
        // Six rounds on one rig, so that the questions follow each other within a single run.
        for (int i = 0; i < 6; i++)
        {
            rig.Tap("Rate");
            rig.Host.RunFor(0.5);
            var gate = rig.Gate;
            // The choices are part of the key, so the same sum with other choices counts as a
            // different question.
            questions.Add(gate.Question + string.Join(",", gate.Choices));
            Assert.Equal(4, gate.Choices.Distinct().Count());
            Assert.Contains(gate.Answer, gate.Choices);
            rig.Tap(gate.CloseButton!);
            rig.Host.RunFor(0.3);
            Assert.False(GrownUpGate.IsOpen(rig.World));
        }

        // Four different ones out of six are enough, which leaves room for a chance repeat.
        Assert.True(questions.Count >= 4, string.Join(" | ", questions));
        // Closing counts as a refusal, so six rounds must leave exactly six of these lines.
        Assert.Equal(6, rig.Host.Log.Lines.Count(l => l.Text == "gate: refused " + GrownUpGate.RateUs));
        Assert.Empty(rig.World.Device.OpenedLinks);
    }

    [Fact]
    public void ItsButtonsAreBigAndTheBackKeyOnTheMenuDoesNotOpenTheExitDialogUnderIt()
    {
        var rig = Menu();
        rig.Tap("Rate");
        rig.Host.Step();
        var gate = rig.Gate;
        // The long hold brings up the question, so the answer buttons are measured as they appear
        // on the screen.
        rig.HoldGate();
        // Sizes are set for a screen 720 high. At a height of 1080 the scale is 1.5, and the
        // shorter side must be at least 64 × 1.5 = 96 pixels.
        float scale = rig.World.Device.ScreenHeight / 720f;
        foreach (var button in gate.AnswerButtons.Append(gate.CloseButton!))
        {
            var r = button.Rect!.ScreenRect;
            Assert.True(Math.Min(r.Width, r.Height) >= 64 * scale, $"{button.Owner.Name}: {r.Width} × {r.Height}");
        }

        // Back neither opens the exit dialog underneath nor closes the gate.
        rig.Host.PressKey(Key.Back);
        Assert.False(rig.World.FindComponent<MainMenu>()!.box!.ActiveSelf);
        Assert.True(GrownUpGate.IsOpen(rig.World));
    }

    [Fact]
    public void TheLinkOpenerLogsOnlyWhatItReallyOpens()
    {
        var rig = new ShellRig();
        var opened = new List<Uri>();
        rig.World.Device.LinkOpener = opened.Add;
        // A file address is turned down before anything is logged, and the caller learns it from
        // the false result.
        Assert.False(rig.World.Device.OpenLink("file:///etc/passwd"));
        Assert.DoesNotContain(rig.Host.Log.Lines, l => l.Text.StartsWith("link:", StringComparison.Ordinal));
        Assert.True(rig.World.Device.OpenLink(PrivacyPage.Address));
        Assert.Contains(rig.Host.Log.Lines, l => l.Text == "link: " + PrivacyPage.Address);

        // An opener that throws must not bring the game down: OpenLink returns false and writes no
        // link line.
        rig.World.Device.LinkOpener = _ => throw new InvalidOperationException("no browser");
        Assert.False(rig.World.Device.OpenLink(PrivacyPage.Address + "?again"));
        // The single line is the one from the successful call above.
        Assert.Single(rig.Host.Log.Lines, l => l.Text.StartsWith("link:", StringComparison.Ordinal));
    }
}
