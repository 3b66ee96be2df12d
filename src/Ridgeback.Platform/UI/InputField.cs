namespace Ridgeback.Platform;

/// <summary>
/// A one-line text entry. A click focuses it; typed characters are added up to
/// <see cref="characterLimit"/> (0 for no limit; a character past the limit is refused),
/// Backspace removes the last, Return or a click elsewhere ends the edit, Escape ends it and puts
/// back the text it started with. <see cref="textComponent"/> always shows the text; the
/// <see cref="placeholder"/> shows while the text is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string _text = "";
    private string _textBeforeEdit = "";
    private int _characterLimit;

    public Text? textComponent;
    public Graphic? placeholder;
    public UiEvent<string> onValueChanged = new();
    public UiEvent<string> onEndEdit = new();
    /// <summary>Runs when the field takes the focus (where a phone would open its keyboard).</summary>
    public UiEvent<string> onSelect = new();

    public string text
    {
        get => _text;
        set => SetText(value, true);
    }

    public int characterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = value < 0 ? 0 : value;
            SetText(_text, true);
        }
    }

    public bool isFocused { get; private set; }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) ActivateInputField();
    }

    public void ActivateInputField()
    {
        if (isFocused) return;
        UiSystem.Of(Engine.Current).Focus(this);
        isFocused = true;
        _textBeforeEdit = _text;
        Refresh();
        onSelect.Invoke(_text);
    }

    public void DeactivateInputField()
    {
        if (!isFocused) return;
        isFocused = false;
        UiSystem.Of(Engine.Current).Unfocus(this);
        Refresh();
        onEndEdit.Invoke(_text);
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    /// <summary>Applies this frame's typing to the focused field.</summary>
    internal void ReadKeyboard(InputSystem input)
    {
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        InputState state = input.State;
        for (int i = 0; i < state.TypedCount; i++)
        {
            char c = state.GetTyped(i);
            // Past the limit the new character is cut off again: refused.
            if (!char.IsControl(c)) SetText(_text + c, true);
        }
        if (input.WentDown(KeyCode.Backspace) && _text.Length > 0) SetText(_text[..^1], true);
        if (input.WentDown(KeyCode.Escape))
        {
            SetText(_textBeforeEdit, true);
            DeactivateInputField();
        }
        else if (input.WentDown(KeyCode.Return) || input.WentDown(KeyCode.KeypadEnter)) DeactivateInputField();
    }

    private void SetText(string? value, bool notify)
    {
        string v = value ?? "";
        if (_characterLimit > 0 && v.Length > _characterLimit) v = v[.._characterLimit];
        if (v == _text) return;
        _text = v;
        Refresh();
        if (notify) onValueChanged.Invoke(v);
    }

    private void Refresh()
    {
        if (textComponent != null)
        {
            textComponent.text = _text;
            textComponent.ShowCaret = isFocused;
        }
        if (placeholder != null) placeholder.enabled = _text.Length == 0;
    }

    internal override Component CloneShallow()
    {
        var copy = (InputField)base.CloneShallow();
        copy.onValueChanged = onValueChanged.Copy();
        copy.onEndEdit = onEndEdit.Copy();
        copy.onSelect = onSelect.Copy();
        copy.isFocused = false;
        return copy;
    }
}
