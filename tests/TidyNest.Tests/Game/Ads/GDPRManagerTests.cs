/*
 * Runs a GDPRManager in a one-object scene against a simulated ad platform and checks what it
 * logs, which form is showing and how often a form was loaded. Start builds the host, installs the
 * simulation, loads the scene and runs it for two seconds, so a test begins once the first consent
 * round is over. Tests then read the log and the platform, or answer the form and run on.
 */
using TidyNest.Ads;
using TidyNest.Engine.Ads;
using TidyNest.Engine.Diagnostics;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Scenes;

namespace TidyNest.Tests.Game.Ads;

/// <summary>
/// xUnit runs the tests of one collection one after another, which the process-wide state reset in
/// Start depends on.
/// </summary>
[Collection("Game")]
public class GDPRManagerTests
{
    private static (HeadlessHost Host, AdPlatform Platform) Start(AdSimulation sim)
    {
        AdRig.ResetProcessState();
        var host = new HeadlessHost(new BuildList().Add(0, "Boot", () => new ConsentScene()));
        var platform = AdPlatform.Of(host.World);
        // Set before the scene loads, so the manager's first consent request already meets these
        // answers.
        platform.Simulation = sim;
        host.Load(0);
        host.RunFor(2);
        return (host, platform);
    }

    [Fact]
    public void RequiredConsentShowsTheFormUntilItIsSubmitted()
    {
        var (host, platform) = Start(new AdSimulation { ConsentRequired = true });
        var consent = platform.Primary.Consent;
        Assert.True(consent.LastParameters!.TagForUnderAgeOfConsent);
        Assert.Equal(DebugGeography.EuropeanEconomicArea, consent.LastParameters.DebugSettings!.DebugGeography);
        Assert.True(host.Log.Contains("Consent Form Required"));
        var form = platform.ConsentFormShowing!;

        // Dismissing is not an answer: the form comes back and the required line is logged a
        // second time.
        form.Dismiss();
        host.RunFor(2);
        Assert.NotNull(platform.ConsentFormShowing);
        Assert.Equal(2, host.Log.Lines.Count(l => l.Text == "Consent Form Required"));

        platform.ConsentFormShowing!.Agree();
        host.RunFor(2);
        Assert.Null(platform.ConsentFormShowing);
        Assert.True(host.Log.Contains("Consent Form Already Submitted"));
        // One load at the start, one after the dismissal and one after the agreement.
        Assert.Equal(3, consent.FormLoads);
    }

    [Fact]
    public void ConsentThatIsNotRequiredIsAlreadySubmitted()
    {
        var (host, platform) = Start(new AdSimulation());
        Assert.True(host.Log.Contains("Consent Form Already Submitted"));
        Assert.Null(platform.ConsentFormShowing);
    }

    [Theory]
    [InlineData("Consent update failed.", null)]
    [InlineData(null, "Form failed.")]
    public void ConsentErrorsAreReportedAsErrorLines(string? updateError, string? formError)
    {
        var (host, platform) = Start(new AdSimulation { ConsentRequired = true, ConsentUpdateError = updateError, ConsentFormError = formError });
        // Each row sets just one of the two errors, and ?? picks that one as the expected text.
        Assert.True(host.Log.Contains(LogLevel.Error, updateError ?? formError!));
        Assert.Null(platform.ConsentFormShowing);
        // These words begin both status messages, required and already submitted.
        Assert.False(host.Log.Contains("Consent Form"));
    }

    [Fact]
    public void NoFormIsLoadedWhenNoneIsAvailable()
    {
        var (host, platform) = Start(new AdSimulation { ConsentRequired = true, ConsentFormAvailable = false });
        Assert.Equal(0, platform.Primary.Consent.FormLoads);
        Assert.False(host.Log.Contains("Consent Form"));
    }

    private sealed class ConsentScene : SceneDefinition
    {
        public override void Build(SceneBuilder scene) => scene.Object("Consent").Add<GDPRManager>();
    }
}
