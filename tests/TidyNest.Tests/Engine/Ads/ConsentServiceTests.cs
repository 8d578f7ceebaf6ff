/*
 * Walks the consent service through its whole order of calls without the overlay: update, load the
 * form, show it, agree, then update again.
 */
using TidyNest.Engine.Ads;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Scenes;

namespace TidyNest.Tests.Engine.Ads;

public class ConsentServiceTests
{
    [Fact]
    public void RequiredConsentIsObtainedByAgreeingToTheForm()
    {
        var host = new HeadlessHost(new BuildList());
        var platform = AdPlatform.Of(host.World);
        platform.Simulation = new AdSimulation { ConsentRequired = true };
        var consent = platform.Primary.Consent;
        // Starting from a non-null error means that the null seen later can only come from the
        // callback, which proves that it ran and reported no error.
        ConsentError? updateError = new("unset");
        consent.Update(new ConsentRequestParameters(), e => updateError = e);
        // The answer arrives on a later frame, so the host runs 60 of them, one second, before the
        // result is read.
        host.Step(60);
        Assert.Null(updateError);
        Assert.Equal(ConsentStatus.Required, consent.Status);

        ConsentForm? form = null;
        consent.LoadForm((f, _) => form = f);
        host.Step(60);
        bool dismissed = false;
        form!.Show(_ => dismissed = true);
        Assert.Same(form, platform.ConsentFormShowing);
        form.Agree();
        host.Step();
        Assert.True(dismissed);
        Assert.Null(platform.ConsentFormShowing);
        Assert.Equal(ConsentStatus.Obtained, consent.Status);

        // Consent is still marked as required in the simulation, yet a second update must not
        // throw away the agreement already given.
        consent.Update(new ConsentRequestParameters(), _ => { });
        host.Step(60);
        Assert.Equal(ConsentStatus.Obtained, consent.Status);
    }
}
