using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Makes a button answer the pointer: it grows a little under the mouse and sinks while held,
/// easing on real time so that it also moves on a paused game's panels.
/// </summary>
public class ButtonFeel : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    IPointerClickHandler
{
    public const float HoverScale = 1.05f;
    public const float PressedScale = 0.93f;

    /// <summary>Scale change per real-time second.</summary>
    private const float Speed = 2.5f;

    private bool _over, _held;
    private Selectable? _control;
    private float _scale = 1f;
    private Vector3 _rest = Vector3.one;


    public void OnPointerDown(PointerEventData eventData) => _held = true;

    public void OnPointerUp(PointerEventData eventData) => _held = false;

    public void OnPointerEnter(PointerEventData eventData) => _over = true;

    public void OnPointerExit(PointerEventData eventData) => _over = false;

    /// <summary>The scene's click sound, for a button that takes the press.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (_control == null || _control.IsInteractable()) ButtonAudio.Click();
    }

    protected override void Awake()
    {
        _control = GetComponent<Selectable>();
        _rest = transform.localScale; // the button's own scale, which the feel multiplies
    }

    protected override void OnDisable()
    {
        _over = _held = false;
        _scale = 1f;
        transform.localScale = _rest;
    }

    protected override void Update()
    {
        float target = _held ? PressedScale : _over || (_control != null && _control.isKeyboardFocused) ? HoverScale : 1f;
        if (_scale == target) return;
        _scale = Mathf.MoveTowards(_scale, target, Speed * Time.unscaledDeltaTime);
        transform.localScale = _rest * _scale;
    }
}
