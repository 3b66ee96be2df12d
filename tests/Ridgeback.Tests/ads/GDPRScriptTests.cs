/*
 * Drives GDPRScript through the consent steps of update, load and show against the simulated
 * ConsentService. Adding the component is enough to start the flow, so each test prepares its
 * failure or stored answer first and then runs the host for a second or two.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Ads;

public sealed class GDPRScriptTests
{
    [Fact]
    public void A_first_run_shows_the_form_the_answer_is_stored_and_a_fresh_form_is_loaded_but_not_shown()
    {
        using var host = GameHost.Create();
        host.FrameTime = AdFixture.Frame;
        var gdpr = new GameObject("GDPR").AddComponent<GDPRScript>();
        ConsentService consent = ConsentService.Of(host.Engine);
        host.RunSeconds(1f);
        Assert.Equal(new[] { GDPRScript.TestDeviceHashedId }, consent.TestDevices);
        Assert.Equal(ConsentStatus.Required, consent.ConsentStatus);
        ConsentForm shown = consent.Showing!;
        // The form on screen is the very object the script holds, which gives the later NotSame
        // check its meaning: after the answer the script must hold another form, while Showing
        // stays null.
        Assert.Same(shown, gdpr._consentForm);

        EngineObject.FindObjectOfType<ConsentFormView>()!.ConsentButton!.onClick.Invoke();
        host.RunSeconds(1f);
        Assert.Null(consent.Showing);
        Assert.Equal(ConsentStatus.Obtained, consent.ConsentStatus);
        Assert.Equal(true, ConsentService.StoredAnswer);
        Assert.NotNull(gdpr._consentForm);
        Assert.NotSame(shown, gdpr._consentForm);
    }

    [Theory]
    [InlineData(ConsentStep.Update)]
    [InlineData(ConsentStep.Load)]
    [InlineData(ConsentStep.Show)]
    public void An_error_at_any_step_is_logged_and_ends_the_flow(ConsentStep step)
    {
        using var host = GameHost.Create();
        host.FrameTime = AdFixture.Frame;
        ConsentService consent = ConsentService.Of(host.Engine);
        // The failure has to be queued before the component exists, because the flow starts
        // without a further call.
        consent.FailNext(step, "broken " + step);
        Debug.ClearRecentLines();
        var gdpr = new GameObject("GDPR").AddComponent<GDPRScript>();
        host.RunSeconds(2f);
        Assert.Null(consent.Showing);
        Assert.Contains(Debug.RecentLines, l => l.Contains("broken " + step, System.StringComparison.Ordinal));
        // Only a failed show leaves a form behind; when the update or the load fails, the flow
        // ends before the script has stored one.
        Assert.Equal(step == ConsentStep.Show, gdpr._consentForm != null);
    }

    [Fact]
    public void A_player_who_answered_in_an_earlier_run_is_not_asked_again()
    {
        using var host = GameHost.Create();
        host.FrameTime = AdFixture.Frame;
        // A stored 0 is an answer too: the status becomes Obtained because an answer exists, not
        // because of its value.
        PlayerPrefs.SetInt(ConsentService.AnswerKey, 0);
        new GameObject("GDPR").AddComponent<GDPRScript>();
        host.RunSeconds(2f);
        Assert.Equal(ConsentStatus.Obtained, ConsentService.Of(host.Engine).ConsentStatus);
        Assert.Null(ConsentService.Of(host.Engine).Showing);
    }
}
