/*
 * Runs the consent flow as a chain of callbacks: start-up requests an update of the consent
 * information, a successful update loads a form if one is available, and a loaded form is shown
 * only while the status is Required. Closing the form loads another, so the chain comes back to
 * the same status check. An error while updating or loading is logged and ends the chain.
 */
using TidyNest.Engine.Ads;
using TidyNest.Engine.Core;

namespace TidyNest.Ads;

/// <summary>Asks for consent at start-up: updates the consent information and shows the form while consent is required.</summary>
public sealed class GDPRManager : Component
{
    private ConsentForm? _consentForm;

    public ConsentForm? ConsentForm => _consentForm;

    private ConsentService Consent => AdPlatform.Of(World).Primary.Consent;

    protected override void OnStarted()
    {
        var parameters = new ConsentRequestParameters
        {
            // A game for young children: its users are treated as under the age of consent (child-directed).
            TagForUnderAgeOfConsent = true,
            DebugSettings = new ConsentDebugSettings { DebugGeography = DebugGeography.EuropeanEconomicArea },
        };
        Consent.Update(parameters, OnConsentInfoUpdated);
    }

    private void OnConsentInfoUpdated(ConsentError? error)
    {
        if (error is not null)
        {
            Log.Error(error.Message);
            return;
        }

        if (Consent.IsConsentFormAvailable())
        {
            LoadConsentForm();
        }
    }

    private void LoadConsentForm() => Consent.LoadForm(OnLoadConsentForm);

    private void OnLoadConsentForm(ConsentForm? form, ConsentError? error)
    {
        if (error is not null || form is null)
        {
            Log.Error(error?.Message ?? "No consent form.");
            return;
        }

        // Stored before the status check, so ConsentForm also returns a form that was loaded but
        // not shown.
        _consentForm = form;
        if (Consent.Status == ConsentStatus.Required)
        {
            form.Show(OnShowForm);
            Log.Info("Consent Form Required");
        }
        else
        {
            Log.Info("Consent Form Already Submitted");
        }
    }

    private void OnShowForm(ConsentError? error)
    {
        if (error is not null)
        {
            Log.Error(error.Message);
        }

        // Reached after an error too; the new form replaces the stored one and is shown if consent
        // is still Required.
        LoadConsentForm();
    }
}
