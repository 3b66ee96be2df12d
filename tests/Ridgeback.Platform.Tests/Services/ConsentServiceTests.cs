/*
 * Walks ConsentService through its steps on a HeadlessHost: Update settles whether consent is
 * needed, LoadForm hands over a form, and the form's answer is stored and moves the status to
 * Obtained. Update and LoadForm reply through callbacks after simulated time, so each call is
 * followed by RunSeconds before its result is checked. Showing and answering a form take effect
 * with a single Step.
 */
using System.Collections.Generic;
using Xunit;

namespace Ridgeback.Platform.Tests.Services;

public sealed class ConsentServiceTests
{
    private static readonly ConsentRequestParameters Adult = new();

    [Fact]
    public void A_first_update_requires_consent_the_form_stores_the_answer_and_the_next_update_finds_it_obtained()
    {
        using var host = new HeadlessHost();
        ConsentService consent = ConsentService.Of(host.Engine);
        Assert.Equal(ConsentStatus.Unknown, consent.ConsentStatus);
        // Starts as a real error, so the null check below passes only if the callback ran and
        // reported success.
        FormError? updateError = new(0, "not called");
        consent.Update(Adult, e => updateError = e);
        // The extra 0.05 s takes the clock past the response delay, so the callback has run by the
        // next line.
        host.RunSeconds(consent.ResponseSeconds + 0.05f);
        Assert.Null(updateError);
        Assert.Equal(ConsentStatus.Required, consent.ConsentStatus);

        ConsentForm? form = null;
        consent.LoadForm((f, _) => form = f);
        host.RunSeconds(consent.ResponseSeconds + 0.05f);
        bool dismissed = false;
        form!.Show(e => dismissed = e == null);
        host.Step();
        Assert.True(AudioListener.pause);
        Assert.False(EngineObject.FindObjectOfType<ConsentFormView>()!.DeclineButton == null);
        form.Answer(consent: false);
        host.Step();
        Assert.True(dismissed);
        Assert.False(AudioListener.pause);
        // A refusal is an answer too: false is stored and the status still becomes Obtained, which
        // says that the player answered and not what the answer was.
        Assert.Equal(false, ConsentService.StoredAnswer);
        Assert.Equal(ConsentStatus.Obtained, consent.ConsentStatus);

        consent.Update(Adult, _ => { });
        host.RunSeconds(consent.ResponseSeconds + 0.05f);
        Assert.Equal(ConsentStatus.Obtained, consent.ConsentStatus);
    }

    [Fact]
    public void Under_age_or_outside_a_consent_region_needs_no_form_and_loading_one_fails()
    {
        using var host = new HeadlessHost();
        ConsentService consent = ConsentService.Of(host.Engine);
        consent.Update(new ConsentRequestParameters { TagForUnderAgeOfConsent = true }, _ => { });
        host.RunSeconds(0.5f);
        Assert.Equal(ConsentStatus.NotRequired, consent.ConsentStatus);
        Assert.False(consent.IsConsentFormAvailable());
        FormError? error = null;
        consent.LoadForm((_, e) => error = e);
        host.RunSeconds(0.5f);
        Assert.NotNull(error);
    }

    [Fact]
    public void Each_step_can_fail_and_a_form_shows_only_once()
    {
        using var host = new HeadlessHost();
        ConsentService consent = ConsentService.Of(host.Engine);
        var errors = new List<string>();
        // The failure is used up by one call: the first Update reports "offline" and leaves the
        // status Unknown, and the same call then succeeds.
        consent.FailNext(ConsentStep.Update, "offline");
        consent.Update(Adult, e => errors.Add(e?.Message ?? "ok"));
        host.RunSeconds(0.5f);
        Assert.Equal(ConsentStatus.Unknown, consent.ConsentStatus);
        consent.Update(Adult, e => errors.Add(e?.Message ?? "ok"));
        host.RunSeconds(0.5f);
        consent.FailNext(ConsentStep.Load, "bad form");
        consent.LoadForm((_, e) => errors.Add(e?.Message ?? "ok"));
        host.RunSeconds(0.5f);
        ConsentForm? form = null;
        consent.LoadForm((f, _) => form = f);
        host.RunSeconds(0.5f);
        form!.Show(e => errors.Add(e?.Message ?? "ok"));
        form.Answer(consent: true);
        host.Step();
        // The form was used up by the first Show, so this callback gets an error, recorded as
        // "used".
        form.Show(e => errors.Add(e == null ? "ok" : "used"));
        host.Step();
        Assert.Equal(new[] { "offline", "ok", "bad form", "ok", "used" }, errors);
        Assert.Equal(true, ConsentService.StoredAnswer);
    }
}
