namespace TidyNest.Engine.Ads;

/// <summary>A loaded consent form. Shown, it waits for the user to agree (or to dismiss it without agreeing).</summary>
public sealed class ConsentForm
{
    private readonly AdPlatform platform;
    private readonly ConsentService service;
    private Action<ConsentError?>? onDismissed;

    internal ConsentForm(AdPlatform platform, ConsentService service)
    {
        this.platform = platform;
        this.service = service;
    }

    public bool IsShowing { get; private set; }

    /// <summary>Shows the form; the dismissal (null, or an error) is reported on the main thread.</summary>
    public void Show(Action<ConsentError?> dismissed)
    {
        ArgumentNullException.ThrowIfNull(dismissed);
        if (platform.ConsentFormShowing is not null)
        {
            platform.Queue.Post(() => dismissed(new ConsentError("A consent form is already on screen.")));
            return;
        }

        onDismissed = dismissed;
        IsShowing = true;
        platform.ConsentFormShowing = this;
    }

    /// <summary>The user agrees: consent is obtained and the form closes.</summary>
    public void Agree()
    {
        if (IsShowing)
        {
            service.Submit();
            Dismiss();
        }
    }

    /// <summary>The user closes the form without agreeing.</summary>
    public void Dismiss()
    {
        if (!IsShowing)
        {
            return;
        }

        IsShowing = false;
        platform.ConsentFormShowing = null;
        var callback = onDismissed;
        onDismissed = null;
        platform.Queue.Post(() => callback?.Invoke(null));
    }
}
