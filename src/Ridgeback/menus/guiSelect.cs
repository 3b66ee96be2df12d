using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The showroom overlay on the garage camera: the shown bike's name at the top, the arrows and the
/// left and right keys stepping through the display bikes with <see cref="MouseOrbit"/>, and for
/// some bikes a slider that sets one paint's brightness at once. The garage follows every step, and
/// a bike picked on the garage's strip is followed here.
/// </summary>
public class guiSelect : Behaviour
{
    public const float MinBrightness = 0.4f, MaxBrightness = 1.6f;

    public string title = "";
    /// <summary>The tuned paint of bikes 0, 2, 5, 8 and 9 (none where the garage has no such bike).</summary>
    public Material? mat0, mat2, mat5, mat8, mat9;
    public int idx;

    /// <summary>The garage the steps show their bike in; the overlay's kit widgets.</summary>
    public UIHandler? garage;
    public Text? titleLabel;
    public Slider? slider;
    /// <summary>What hides with the slider for bikes without a tuned paint (the slider alone when unset).</summary>
    public GameObject? sliderPanel;

    private MouseOrbit? _orbit;
    // The paints' colours as made, and the brightness each is set to, by tuned slot.
    private readonly Color[] _baseColours = new Color[5];
    private readonly float[] _brightness = { 1f, 1f, 1f, 1f, 1f };
    private bool _baseRead;

    protected override void Start()
    {
        _orbit = GetComponent<MouseOrbit>();
        if (_orbit != null && _orbit.titles.Length > 0) title = _orbit.titles[0];
        ReadBaseColours();
        if (slider != null) slider.onValueChanged.AddListener(Tune);
        Refresh();
    }

    protected override void Update()
    {
        if (_orbit == null) return;
        // A bike picked on the strip or by the garage's own arrows.
        if (garage != null && garage.ShownBike != idx)
        {
            idx = _orbit.FollowCar(garage.ShownBike);
            Refresh();
        }
        // Left and right move a slider that has the keyboard; otherwise they step through the bikes.
        if (UiSystem.Of(Engine.Current).KeyboardFocus is Slider) return;
        if (Input.GetKeyDown(KeyCode.LeftArrow)) ShowCar(_orbit.SwitchCar(0));
        else if (Input.GetKeyDown(KeyCode.RightArrow)) ShowCar(_orbit.SwitchCar(1));
    }

    /// <summary>The left arrow button.</summary>
    public void Previous()
    {
        if (_orbit != null) ShowCar(_orbit.SwitchCar(0));
    }

    /// <summary>The right arrow button.</summary>
    public void Next()
    {
        if (_orbit != null) ShowCar(_orbit.SwitchCar(1));
    }

    /// <summary>Takes bike <paramref name="car"/> as the shown one, in the garage too.</summary>
    public void ShowCar(int car)
    {
        idx = car;
        if (garage != null) garage.BikesButtons(car);
        Refresh();
    }

    /// <summary>The tuned paint of bike <paramref name="car"/>, or none when that bike has no slider.</summary>
    public Material? TunedMaterial(int car) => Slot(car) is int s ? Slots(s) : null;

    /// <summary>Sets the shown bike's tuned paint to <paramref name="brightness"/> times its own colour.</summary>
    public void Tune(float brightness)
    {
        if (Slot(idx) is not int s || Slots(s) is not Material m) return;
        ReadBaseColours();
        float b = Mathf.Clamp(brightness, MinBrightness, MaxBrightness);
        _brightness[s] = b;
        Color c = _baseColours[s];
        m.color = new Color(Mathf.Clamp01(c.r * b), Mathf.Clamp01(c.g * b), Mathf.Clamp01(c.b * b), c.a);
    }

    private void Refresh()
    {
        if (titleLabel != null && titleLabel.text != title) titleLabel.text = title;
        if (slider == null) return;
        int? s = Slot(idx);
        bool tuned = s is int slot && Slots(slot) != null;
        (sliderPanel != null ? sliderPanel : slider.gameObject).SetActive(tuned);
        if (tuned) slider.SetValueWithoutNotify(_brightness[s!.Value]);
    }

    private void ReadBaseColours()
    {
        if (_baseRead) return;
        _baseRead = true;
        for (int s = 0; s < _baseColours.Length; s++)
            if (Slots(s) is Material m) _baseColours[s] = m.color;
    }

    private static int? Slot(int car) => car switch { 0 => 0, 2 => 1, 5 => 2, 8 => 3, 9 => 4, _ => null };

    private Material? Slots(int slot) => slot switch { 0 => mat0, 1 => mat2, 2 => mat5, 3 => mat8, 4 => mat9, _ => null };
}
