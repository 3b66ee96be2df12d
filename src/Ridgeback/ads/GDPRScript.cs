using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Asks the consent service whether the player must answer about personalised adverts, and shows
/// its form when the answer is required. Errors go to the error log and end the flow.
/// </summary>
public class GDPRScript : Behaviour
{
    /// <summary>A test device's hashed id, listed in the debug settings (a debug aid).</summary>
    public const string TestDeviceHashedId = "7D1E0C3A9B5F48E2A6C4D8F0B2E71935";

    public ConsentForm? _consentForm;

    private ConsentService Consent => ConsentService.Current;

    protected override void Start()
    {
        var debug = new ConsentDebugSettings();
        debug.TestDeviceHashedIds.Add(TestDeviceHashedId);
        var request = new ConsentRequestParameters { TagForUnderAgeOfConsent = false, ConsentDebugSettings = debug };
        Consent.Update(request, OnConsentInfoUpdated);
    }

    public void OnConsentInfoUpdated(FormError? error)
    {
        if (error != null)
        {
            Debug.LogError(error);
            return;
        }
        if (Consent.IsConsentFormAvailable()) LoadConsentForm();
    }

    public void LoadConsentForm() => Consent.LoadForm(OnLoadConsentForm);

    public void OnLoadConsentForm(ConsentForm? form, FormError? error)
    {
        if (error != null)
        {
            Debug.LogError(error);
            return;
        }
        _consentForm = form;
        if (Consent.ConsentStatus == ConsentStatus.Required) form!.Show(OnShowForm);
    }

    public void OnShowForm(FormError? error)
    {
        if (error != null)
        {
            Debug.LogError(error);
            return;
        }
        // A form ready again in case the status still asks for one.
        LoadConsentForm();
    }
}
