namespace TidyNest.Engine.Ads;

/// <summary>
/// The primary network's consent service: an information update, form availability, form loading and the
/// consent status. Whether consent is required, and which steps fail, come from the simulation settings.
/// </summary>
public sealed class ConsentService
{
    private readonly AdPlatform platform;
    private bool formAvailable;

    internal ConsentService(AdPlatform platform) => this.platform = platform;

    public ConsentStatus Status { get; private set; }

    /// <summary>The parameters of the last update.</summary>
    public ConsentRequestParameters? LastParameters { get; private set; }

    /// <summary>The user has submitted a form in this run.</summary>
    public bool Submitted { get; private set; }

    public int FormLoads { get; private set; }

    public bool IsConsentFormAvailable() => formAvailable;

    /// <summary>Updates the consent information; the completion (null, or an error) runs on the main thread.</summary>
    public void Update(ConsentRequestParameters parameters, Action<ConsentError?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        LastParameters = parameters;
        var sim = platform.Simulation;
        platform.Queue.Post(() =>
        {
            if (sim.ConsentUpdateError is { } message)
            {
                onComplete(new ConsentError(message));
                return;
            }

            formAvailable = sim.ConsentFormAvailable;
            Status = Submitted ? ConsentStatus.Obtained : sim.ConsentRequired ? ConsentStatus.Required : ConsentStatus.NotRequired;
            onComplete(null);
        }, sim.LoadLatency);
    }

    /// <summary>Loads the consent form; the completion gets the form or an error on the main thread.</summary>
    public void LoadForm(Action<ConsentForm?, ConsentError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        FormLoads++;
        var sim = platform.Simulation;
        platform.Queue.Post(() =>
        {
            if (sim.ConsentFormError is { } message)
            {
                onLoaded(null, new ConsentError(message));
            }
            else if (!formAvailable)
            {
                onLoaded(null, new ConsentError("No consent form is available."));
            }
            else
            {
                onLoaded(new ConsentForm(platform, this), null);
            }
        }, sim.LoadLatency);
    }

    internal void Submit()
    {
        Submitted = true;
        Status = ConsentStatus.Obtained;
    }
}
