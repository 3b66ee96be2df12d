using System;
using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>
/// The advertising-consent service, run on this machine. An update decides the status from the
/// request and the stored answer; forms load and show in the window (<see cref="ConsentFormView"/>);
/// the answer is kept in the save store. Callbacks reach the game at the start of a frame.
/// Tests make the next update, load or show fail with <see cref="FailNext"/>.
/// </summary>
public sealed class ConsentService : EngineSystem
{
    /// <summary>Saved answer: 1 consented, 0 declined.</summary>
    public const string AnswerKey = "AdConsentAnswer";

    private readonly List<(double due, Action call)> _calls = new();
    private readonly List<Action> _running = new();
    private readonly Dictionary<ConsentStep, string> _failures = new();
    private bool _pausedAudioBefore;
    private ConsentFormView? _view;

    /// <summary>Real-time seconds an update or a form load takes.</summary>
    public float ResponseSeconds { get; set; } = 0.3f;

    /// <summary>The player's region asks for consent (a test can say it does not).</summary>
    public bool RegionRequiresConsent { get; set; } = true;

    public ConsentStatus ConsentStatus { get; private set; } = ConsentStatus.Unknown;

    /// <summary>The hashed test devices of the last update.</summary>
    public IReadOnlyList<string> TestDevices { get; private set; } = Array.Empty<string>();

    public ConsentForm? Showing { get; private set; }

    /// <summary>The stored answer, or null when the player never answered.</summary>
    public static bool? StoredAnswer => PlayerPrefs.HasKey(AnswerKey) ? PlayerPrefs.GetInt(AnswerKey) == 1 : null;

    public static ConsentService Of(Engine engine) => EngineSystemCache<ConsentService>.Of(engine);

    public static ConsentService Current => Of(Engine.Current);

    /// <summary>The next <paramref name="step"/> fails with <paramref name="message"/>.</summary>
    public void FailNext(ConsentStep step, string message) => _failures[step] = message;

    public bool IsConsentFormAvailable() => ConsentStatus is ConsentStatus.Required or ConsentStatus.Obtained;

    public void Update(ConsentRequestParameters parameters, Action<FormError?> updated)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        ArgumentNullException.ThrowIfNull(updated);
        FormError? error = TakeFailure(ConsentStep.Update);
        Later(ResponseSeconds, () =>
        {
            if (error == null)
            {
                TestDevices = parameters.ConsentDebugSettings?.TestDeviceHashedIds.ToArray() ?? Array.Empty<string>();
                ConsentStatus = Decide(parameters);
            }
            updated(error);
        });
    }

    public void LoadForm(Action<ConsentForm?, FormError?> loaded)
    {
        ArgumentNullException.ThrowIfNull(loaded);
        FormError? error = TakeFailure(ConsentStep.Load)
            ?? (IsConsentFormAvailable() ? null : new FormError(FormError.Internal, "no consent form is available"));
        Later(ResponseSeconds, () => loaded(error == null ? new ConsentForm(this) : null, error));
    }

    public override void BeginFrame()
    {
        double now = Time.RealTime;
        for (int i = 0; i < _calls.Count; i++)
        {
            if (now < _calls[i].due - 1e-6) continue;
            _running.Add(_calls[i].call);
            _calls.RemoveAt(i--);
        }
        for (int i = 0; i < _running.Count; i++)
        {
            try { _running[i](); }
            catch (Exception e) { Engine.Current.Report(e, null); }
        }
        _running.Clear();
    }

    internal FormError? TakeFailure(ConsentStep step)
    {
        if (!_failures.Remove(step, out string? message)) return null;
        return new FormError(step == ConsentStep.Update ? FormError.Network : FormError.Internal, message);
    }

    internal void Later(float seconds, Action call) => _calls.Add((Time.RealTime + seconds, call));

    internal void Open(ConsentForm form)
    {
        Showing = form;
        _pausedAudioBefore = AudioListener.pause;
        AudioListener.pause = true;
        InputSystem.Of(Engine.Current).GameInputBlocked = true;
        if (!_view) _view = ConsentFormView.Create(this);
    }

    internal void Close(ConsentForm form, bool consent)
    {
        if (!ReferenceEquals(Showing, form)) return;
        Showing = null;
        PlayerPrefs.SetInt(AnswerKey, consent ? 1 : 0);
        ConsentStatus = ConsentStatus.Obtained;
        AudioListener.pause = _pausedAudioBefore;
        InputSystem.Of(Engine.Current).GameInputBlocked = false;
    }

    private ConsentStatus Decide(ConsentRequestParameters parameters)
    {
        if (parameters.TagForUnderAgeOfConsent || !RegionRequiresConsent) return ConsentStatus.NotRequired;
        return StoredAnswer.HasValue ? ConsentStatus.Obtained : ConsentStatus.Required;
    }
}
