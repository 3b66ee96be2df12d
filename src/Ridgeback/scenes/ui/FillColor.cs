using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Colours a filled image by how full it is: <see cref="full"/> at 1, <see cref="half"/> at a
/// half, <see cref="empty"/> at 0 (through a middle colour, so two far-apart colours do not mix to mud).
/// </summary>
public class FillColor : Behaviour
{
    public Color full = Color.white;
    public Color half = Color.white;
    public Color empty = Color.white;

    private Image? _image;

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void LateUpdate()
    {
        if (_image == null) return;
        float f = _image.fillAmount;
        _image.color = f >= 0.5f ? Color.Lerp(half, full, (f - 0.5f) * 2f) : Color.Lerp(empty, half, f * 2f);
    }
}
