using System;

namespace Ridgeback.Platform;

/// <summary>A loaded consent form. It shows once; load another to ask again.</summary>
public sealed class ConsentForm
{
    private readonly ConsentService _service;
    private bool _used;
    private Action<FormError?>? _dismissed;

    internal ConsentForm(ConsentService service) => _service = service;

    /// <summary>Shows the form; <paramref name="dismissed"/> runs once the player has answered.</summary>
    public void Show(Action<FormError?> dismissed)
    {
        ArgumentNullException.ThrowIfNull(dismissed);
        FormError? error = _service.TakeFailure(ConsentStep.Show)
            ?? (_used ? new FormError(FormError.AlreadyUsed, "this consent form was already shown") : null)
            ?? (_service.Showing != null ? new FormError(FormError.Internal, "another consent form is on the screen") : null);
        if (error != null)
        {
            _service.Later(0f, () => dismissed(error));
            return;
        }
        _used = true;
        _dismissed = dismissed;
        _service.Open(this);
    }

    /// <summary>The player's answer: consent to personalised adverts or not.</summary>
    public void Answer(bool consent)
    {
        if (!ReferenceEquals(_service.Showing, this)) return;
        _service.Close(this, consent);
        Action<FormError?>? dismissed = _dismissed;
        _dismissed = null;
        if (dismissed != null) _service.Later(0f, () => dismissed(null));
    }
}
